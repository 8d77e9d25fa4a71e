namespace Sniper.Game.Frontend;

/// <summary>The motion a lesson picture makes.</summary>
public enum TutorialMotionKind
{
    /// <summary>Presses at <see cref="TutorialMotion.From"/>, slides to <see cref="TutorialMotion.To"/>, lifts, and again.</summary>
    Drag,
    /// <summary>Presses and lifts at <see cref="TutorialMotion.From"/>, again and again.</summary>
    Tap,
    /// <summary>Swells and fades in a slow beat in place.</summary>
    Pulse,
    /// <summary>Fades from opaque to clear once, then hides itself.</summary>
    FadeOut,
}
