/*
 * Labels each UiList entry as something to draw or a clip change.
 */
namespace Sniper.Desktop.Interface;

/// <summary>
/// Panel is zero, so a default UiItem reads as one.
/// </summary>
public enum UiKind : byte { Panel, Image, Text, Button, Slider, ScrollBar, PushClip, PopClip, Arrow }
