namespace Sniper.Engine.Timing;

/// <summary>Scaled and real time since program start. The time scale is global and survives scene loads.</summary>
public sealed class Clock
{
    /// <summary>Longest frame the clock accepts; longer real frames are cut to this.</summary>
    public const float MaxFrameDelta = 1f / 3f;
    public const float PhysicsStep = 0.02f;

    float timeScale = 1f;
    internal bool inPhysicsStep;
    internal float frameDelta;

    /// <summary>Scaled seconds since program start.</summary>
    public double Time { get; private set; }
    /// <summary>Real seconds since program start.</summary>
    public double RealTime { get; private set; }
    /// <summary>Scaled frame time; equals <see cref="PhysicsStep"/> inside a physics step; 0 at time scale 0.</summary>
    public float Delta => inPhysicsStep ? PhysicsStep : frameDelta;
    /// <summary>Real frame time (cut to <see cref="MaxFrameDelta"/>).</summary>
    public float UnscaledDelta { get; private set; }
    public long FrameCount { get; internal set; }

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    internal void Advance(double realDelta)
    {
        if (!double.IsFinite(realDelta) || realDelta < 0) realDelta = 0;
        double cut = Math.Min(realDelta, MaxFrameDelta);
        RealTime += realDelta;
        UnscaledDelta = (float)cut;
        double scaled = cut * timeScale;
        frameDelta = (float)scaled;
        Time += scaled;
    }
}
