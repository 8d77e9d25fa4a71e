namespace Sniper.Engine.Physics;

public enum ForceMode
{
    /// <summary>Newtons, spread over the next physics step (uses the mass).</summary>
    Force,
    /// <summary>Metres per second squared over the next physics step (ignores the mass).</summary>
    Acceleration,
    /// <summary>An instant push in newton-seconds (uses the mass).</summary>
    Impulse,
    /// <summary>An instant change of velocity (ignores the mass).</summary>
    VelocityChange,
}
