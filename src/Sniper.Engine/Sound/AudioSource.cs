using Sniper.Engine.Objects;

namespace Sniper.Engine.Sound;

public enum AudioEventKind
{
    /// <summary>Start the main clip from its beginning (replacing what the main voice played).</summary>
    Play,
    /// <summary>Silence every voice of the source, one-shots included.</summary>
    Stop,
    /// <summary>Hold every voice where it is.</summary>
    Pause,
    UnPause,
    /// <summary>Start an extra voice for the clip at the volume scale; it overlaps everything else.</summary>
    OneShot,
    /// <summary>Events were missed: stop the source's voices and restore from its state (IsPlaying, Time, IsPaused).</summary>
    Resync,
}

/// <summary>Something a source asked for, with its serial number (1, 2, 3, ... per source) and the real time it happened.</summary>
public readonly record struct AudioEvent(long Serial, AudioEventKind Kind, AudioClip? Clip, float VolumeScale, double RealTime);

/// <summary>Plays clips. Sound runs in real time (a frozen game clock does not hold it; <see cref="Pitch"/> speeds
/// or slows it), and playback state is computed from the world's real clock when asked, so no per-frame system is
/// needed: a clip that does not loop stops by itself after its length divided by the pitch.
/// <para>The backend sees what to play through <see cref="TryReadEvent"/>: keep a cursor per source, read every new
/// event each frame, and apply the level state (<see cref="EffectiveVolume"/>, <see cref="Pitch"/>, <see cref="Loop"/>,
/// <see cref="SpatialBlend"/>, the object's position) to the voices. A source that stops being alive has been
/// removed: silence its voices.</para>
/// <para>Disabling the component or hiding its object stops it; with <see cref="PlayOnEnable"/> enabling it, showing
/// its object or spawning it active plays it, so hiding and showing in one call restarts it.</para></summary>
public sealed class AudioSource : Component
{
    public const int EventCapacity = 16;
    /// <summary>One-shots tracked at once; a further one replaces the one closest to its end.</summary>
    public const int MaxOneShots = 16;

    AudioClip? clip;
    float volume = 1f, pitch = 1f, spatialBlend;
    bool loop;

    bool playing, paused, heldByPauseAll;
    AudioClip? current;
    // source clock: seconds of clip played, advancing at the pitch while neither the source nor the listener is paused
    double baseTime, anchor, mainStart;
    double[] oneShotEnds = new double[MaxOneShots];
    int oneShots;
    AudioEvent[] events = new AudioEvent[EventCapacity];
    long lastSerial;

    /// <summary>The clip <see cref="Play"/> starts; changing it does not affect what is already playing.</summary>
    public AudioClip? Clip { get => clip; set => clip = value; }

    public float Volume { get => volume; set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : volume; }

    /// <summary>Playback speed, 0..3 (the rifle follows the time scale, at least 0.5).</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            if (!float.IsFinite(value)) return;
            Settle();
            Rebase();
            pitch = Math.Clamp(value, 0f, 3f);
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            if (loop == value) return;
            Settle();
            if (loop && playing && current is not null)
            {
                // the running round finishes instead of ending at once
                double pos = SourceClock() - mainStart;
                mainStart = SourceClock() - pos % current.Length;
            }
            loop = value;
        }
    }

    public bool Mute { get; set; }
    /// <summary>Play whenever the component becomes live (enabled, object shown, spawned active).</summary>
    public bool PlayOnEnable { get; set; }
    /// <summary>0 = heard flat (interface, music), 1 = placed at the object's position.</summary>
    public float SpatialBlend { get => spatialBlend; set => spatialBlend = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : spatialBlend; }
    /// <summary>Distances of full volume and of silence for spatial sound.</summary>
    public float MinDistance { get; set; } = 1f;
    public float MaxDistance { get; set; } = 500f;

    /// <summary>Volume the backend applies to the voices: the volume under the running fade (the listener's volume is
    /// the master volume on top).</summary>
    public float EffectiveVolume => Mute ? 0f : volume * Fade;

    // ---------------------------------------------------------------- fades

    float fadeFrom = 1f, fadeTo = 1f;
    double fadeStart, fadeLength;

    /// <summary>The share of <see cref="Volume"/> heard now, 0..1: 1 unless a fade is running or has ended lower. It
    /// moves on the listener's playing time, so a paused listener holds it, and it leaves <see cref="Volume"/> (a
    /// setting) alone. <see cref="Play"/> and <see cref="Stop"/> leave it as it is.</summary>
    public float Fade
    {
        get
        {
            double u = fadeLength <= 0 ? 1 : (ListenerTime - fadeStart) / fadeLength;
            if (u >= 1) return fadeTo;
            float k = (float)Math.Max(0, u);
            // eased at both ends: no corner in the level where the fade starts or lands
            return fadeFrom + (fadeTo - fadeFrom) * k * k * (3f - 2f * k);
        }
    }

    /// <summary>Moves <see cref="Fade"/> from where it is now to <paramref name="share"/> over
    /// <paramref name="seconds"/> (at once for 0).</summary>
    public void FadeTo(float share, float seconds)
    {
        float now = Fade;
        fadeFrom = now;
        fadeTo = float.IsFinite(share) ? Math.Clamp(share, 0f, 1f) : now;
        fadeStart = ListenerTime;
        fadeLength = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
    }

    /// <summary>Starts the fade from silence up to the full volume (music coming in).</summary>
    public void FadeIn(float seconds)
    {
        FadeTo(0f, 0f);
        FadeTo(1f, seconds);
    }

    // ---------------------------------------------------------------- state

    /// <summary>The main clip is playing (not paused, not run out). One-shots are counted by <see cref="OneShotsPlaying"/>.</summary>
    public bool IsPlaying { get { Settle(); return playing && !paused; } }
    public bool IsPaused => paused;
    public int OneShotsPlaying { get { Settle(); return oneShots; } }
    /// <summary>Anything of this source is being heard.</summary>
    public bool IsSounding { get { Settle(); return (playing || oneShots > 0) && !paused; } }
    /// <summary>The clip the main voice plays (or last played).</summary>
    public AudioClip? PlayingClip => current;

    /// <summary>Seconds into the main clip (wrapping when looped); 0 when stopped.</summary>
    public float Time
    {
        get
        {
            Settle();
            if (!playing || current is null) return 0f;
            double pos = SourceClock() - mainStart;
            return (float)(loop ? pos % current.Length : Math.Min(pos, current.Length));
        }
    }

    // ---------------------------------------------------------------- control

    /// <summary>Plays the clip from the start, restarting it when already playing. Ignored, with a warning,
    /// on a disabled or hidden source or without a clip.</summary>
    public void Play()
    {
        if (!CanSound("Play", clip)) return;
        Settle();
        if (paused) { Rebase(); paused = false; heldByPauseAll = false; Push(AudioEventKind.UnPause, null, 1f); }
        playing = true;
        current = clip;
        mainStart = SourceClock();
        Push(AudioEventKind.Play, clip, 1f);
    }

    /// <summary>Silences the main clip and every one-shot.</summary>
    public void Stop()
    {
        Settle();
        bool sounding = playing || oneShots > 0 || paused;
        playing = false;
        oneShots = 0;
        if (paused) { Rebase(); paused = false; }
        heldByPauseAll = false;
        if (sounding) Push(AudioEventKind.Stop, null, 1f);
    }

    /// <summary>Holds whatever is sounding; nothing happens when nothing is.</summary>
    public void Pause()
    {
        Settle();
        if (paused || !(playing || oneShots > 0)) return;
        Rebase();
        paused = true;
        Push(AudioEventKind.Pause, null, 1f);
    }

    public void UnPause()
    {
        if (!paused) return;
        Rebase();
        paused = false;
        heldByPauseAll = false;
        Push(AudioEventKind.UnPause, null, 1f);
    }

    /// <summary>Plays a clip on an extra voice, over the main clip and earlier one-shots (gun fire, bolt, reload).</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (!CanSound("PlayOneShot", oneShot)) return;
        Settle();
        double end = SourceClock() + oneShot!.Length;
        if (oneShots < MaxOneShots) oneShotEnds[oneShots++] = end;
        else
        {
            int soonest = 0;
            for (int i = 1; i < oneShots; i++) if (oneShotEnds[i] < oneShotEnds[soonest]) soonest = i;
            oneShotEnds[soonest] = end;
        }
        Push(AudioEventKind.OneShot, oneShot, float.IsFinite(volumeScale) ? MathF.Max(0f, volumeScale) : 1f);
    }

    bool CanSound(string what, AudioClip? c)
    {
        if (!IsActiveAndEnabled) { World.Log.WarnOnce($"{what} on a disabled or hidden audio source ({Describe()}) is ignored"); return false; }
        if (c is null) { World.Log.WarnOnce($"{what} without a clip ({Describe()}) is ignored"); return false; }
        return true;
    }

    // ---------------------------------------------------------------- backend side

    /// <summary>Serial of the newest event (0 before the first).</summary>
    public long LastEventSerial => lastSerial;

    /// <summary>The event after <paramref name="cursor"/> (start at 0), advancing the cursor. When more than
    /// <see cref="EventCapacity"/> events went by unread, a single <see cref="AudioEventKind.Resync"/> stands for them.</summary>
    public bool TryReadEvent(ref long cursor, out AudioEvent e)
    {
        if (cursor >= lastSerial) { e = default; return false; }
        long oldest = Math.Max(1, lastSerial - EventCapacity + 1);
        if (cursor + 1 < oldest)
        {
            e = new AudioEvent(lastSerial, AudioEventKind.Resync, current, 1f, events[lastSerial % EventCapacity].RealTime);
            cursor = lastSerial;
            return true;
        }
        cursor++;
        e = events[cursor % EventCapacity];
        return true;
    }

    void Push(AudioEventKind kind, AudioClip? c, float volumeScale)
    {
        lastSerial++;
        events[lastSerial % EventCapacity] = new AudioEvent(lastSerial, kind, c, volumeScale, owner!.world.Clock.RealTime);
    }

    // ---------------------------------------------------------------- clock

    double ListenerTime => owner is null || removed ? anchor : owner.world.Listener.PlayingTime;

    double SourceClock() => baseTime + (ListenerTime - anchor) * (paused ? 0f : pitch);

    void Rebase()
    {
        baseTime = SourceClock();
        anchor = ListenerTime;
    }

    /// <summary>Ends the main clip and one-shots that have run out by now.</summary>
    void Settle()
    {
        double now = SourceClock();
        if (playing && !loop && current is not null && now - mainStart >= current.Length) playing = false;
        for (int i = 0; i < oneShots; i++)
            if (oneShotEnds[i] <= now) oneShotEnds[i--] = oneShotEnds[--oneShots];
    }

    internal bool HeldByPauseAll { get => heldByPauseAll; set => heldByPauseAll = value; }

    // ---------------------------------------------------------------- lifecycle

    protected internal override void OnCreate()
    {
        var w = owner!.world;
        w.Listener.Bind(w.Clock);
        baseTime = 0;
        anchor = w.Listener.PlayingTime;
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable && clip is not null) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void AfterCopy(Func<object?, object?> remap)
    {
        // a copy starts silent with its own history; the backend sees a new source
        oneShotEnds = new double[MaxOneShots];
        events = new AudioEvent[EventCapacity];
        playing = paused = heldByPauseAll = false;
        current = null;
        oneShots = 0;
        lastSerial = 0;
        baseTime = anchor = mainStart = 0;
        fadeFrom = fadeTo = 1f;
        fadeStart = fadeLength = 0;
    }
}
