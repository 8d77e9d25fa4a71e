using Sniper.Engine.Timing;

namespace Sniper.Engine.Sound;

/// <summary>The global listener: master volume and pause, kept across scene loads.
/// While paused, no source advances: their clips resume where they were when the pause ends.</summary>
public sealed class AudioListener
{
    float volume = 1f;
    bool paused;
    Clock? clock;
    double pausedSince, pausedTotal;

    /// <summary>Master volume of everything heard, 0..1 (the saved "sound" setting).</summary>
    public float Volume { get => volume; set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : volume; }

    public bool Paused
    {
        get => paused;
        set
        {
            if (paused == value) return;
            paused = value;
            if (clock is null) return;
            if (value) pausedSince = clock.RealTime;
            else pausedTotal += clock.RealTime - pausedSince;
        }
    }

    /// <summary>Real seconds the listener has not been paused: the clock sources play on.</summary>
    public double PlayingTime => clock is null ? 0 : (paused ? pausedSince : clock.RealTime) - pausedTotal;

    /// <summary>Ties the listener to the world clock; done by the first audio source created.</summary>
    internal void Bind(Clock worldClock)
    {
        if (clock is not null) return;
        clock = worldClock;
        if (paused) pausedSince = clock.RealTime;
    }
}
