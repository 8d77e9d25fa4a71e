namespace Sniper.Engine.UI;

/// <summary>Which way a slider or scroll bar grows from its minimum to its maximum.</summary>
public enum UiDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }
