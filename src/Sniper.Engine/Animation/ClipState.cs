namespace Sniper.Engine.Animation;

/// <summary>One named clip of a <see cref="ClipPlayer"/> with its playback: time, speed, blend weight.</summary>
public sealed class ClipState
{
    internal double time;
    internal float weight, fadeRate;
    internal bool playing, finished, fresh, stopAfterFade, justEnded;
    internal int generation;
    internal long playStamp;
    float speed = 1f;

    internal ClipState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
        WrapMode = clip.WrapMode;
    }

    public string Name { get; }
    public AnimationClip Clip { get; }
    /// <summary>Starts as the clip's own wrap mode.</summary>
    public ClipWrapMode WrapMode { get; set; }
    public float Length => Clip.Length;

    /// <summary>Playback rate: 1 is the clip's own pace, 0.5 half speed.</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) ? value : 0f;
    }

    /// <summary>Seconds since the start; looping clips keep counting past their length.</summary>
    public float Time
    {
        get => (float)time;
        set
        {
            time = float.IsFinite(value) && value > 0f ? value : 0f;
            if (time < Length) finished = false;
            fresh = true; // an event sitting exactly where playback resumes still fires
        }
    }

    /// <summary>Time over length. A clip that played once to its end reads 1 or more until it is stopped or
    /// played again; a looping clip reads the loops done plus the fraction of the current one.</summary>
    public float NormalizedTime
    {
        get => Length > 0f ? (float)(time / Length) : finished ? 1f : 0f;
        set => Time = value * Length;
    }

    public float Weight => weight;
    public bool IsPlaying => playing;

    internal bool Looping => WrapMode is ClipWrapMode.Loop or ClipWrapMode.PingPong;

    internal float SampleTime
    {
        get
        {
            double len = Length;
            if (len <= 0) return 0f;
            return WrapMode switch
            {
                ClipWrapMode.Loop => (float)(time - Math.Floor(time / len) * len),
                ClipWrapMode.PingPong => PingPong(time, len),
                _ => (float)Math.Clamp(time, 0, len),
            };
        }
    }

    static float PingPong(double t, double len)
    {
        double p = t - Math.Floor(t / (2 * len)) * 2 * len;
        return (float)(len - Math.Abs(p - len));
    }

    internal void Reset()
    {
        time = 0;
        weight = fadeRate = 0f;
        playing = finished = fresh = stopAfterFade = justEnded = false;
        generation++;
    }

    public override string ToString() => $"{Name} t={NormalizedTime:0.###}{(playing ? " playing" : "")}";
}
