namespace Sniper.Engine.Animation;

/// <summary>What a clip does when its time runs past its length.</summary>
public enum ClipWrapMode
{
    /// <summary>Plays to the end and stops there; the last frame stays in place.</summary>
    Once,
    Loop,
    /// <summary>Holds the last frame and keeps playing.</summary>
    Clamp,
    PingPong,
}
