using Sniper.Engine.Objects;

namespace Sniper.Engine.Animation;

/// <summary>Plays named clips on its object: play from the start, cross-fade, stop, queue. The clips' curves
/// drive the local transforms of the named objects below; their events call methods by name on this
/// object's scripts. Advanced by the <see cref="AnimationSystem"/> after the agents move, on the scaled clock.</summary>
public sealed class ClipPlayer : Component, IClipEventHost
{
    List<ClipState> states = new();
    Dictionary<string, ClipState> byName = new();
    List<string> queue = new();
    HashSet<string>? warned;
    PoseMixer? mixer;
    string? current;
    long stampCounter;

    /// <summary>Play <see cref="Current"/> when the component starts.</summary>
    public bool PlayAutomatically { get; set; } = true;
    /// <summary>Advance even when off screen. Headless animation always advances; the renderer must not cull it.</summary>
    public bool AlwaysAnimate { get; set; } = true;

    public IReadOnlyList<ClipState> States { get { Check(); return states; } }

    /// <summary>The clip last played or cross-faded to, or set here as the default one (the first clip added
    /// is the default until another is chosen).</summary>
    public string? Current
    {
        get { Check(); return current; }
        set
        {
            Check();
            if (value is not null && !byName.ContainsKey(value))
                throw new ArgumentException($"'{owner!.name}' has no animation state '{value}'", nameof(value));
            current = value;
        }
    }

    /// <summary>Adds a state named after the clip (or <paramref name="name"/>).</summary>
    public ClipState AddClip(AnimationClip clip, string? name = null)
    {
        Check();
        name ??= clip.Name;
        if (byName.ContainsKey(name)) throw new ArgumentException($"'{owner!.name}' already has an animation state '{name}'", nameof(name));
        var s = new ClipState(name, clip);
        states.Add(s);
        byName[name] = s;
        current ??= name;
        return s;
    }

    public bool HasState(string name) { Check(); return byName.ContainsKey(name); }

    public ClipState State(string name)
    {
        Check();
        return byName.TryGetValue(name, out var s) ? s : throw new KeyNotFoundException($"'{owner!.name}' has no animation state '{name}'");
    }

    public bool TryGetState(string name, out ClipState state)
    {
        Check();
        return byName.TryGetValue(name, out state!);
    }

    public bool IsPlaying(string name) { Check(); return byName.TryGetValue(name, out var s) && s.playing; }

    public bool IsAnyPlaying
    {
        get
        {
            Check();
            foreach (var s in states) if (s.playing) return true;
            return false;
        }
    }

    /// <summary>Plays the state from time 0, restarting it if it was already playing, and stops every other one.</summary>
    public bool Play(string name)
    {
        if (!Find(name, out var s)) return false;
        foreach (var o in states) if (o != s) o.Reset();
        Start(s);
        s.weight = 1f;
        current = name;
        return true;
    }

    /// <summary>Plays <see cref="Current"/>.</summary>
    public bool Play()
    {
        Check();
        return current is not null && Play(current);
    }

    /// <summary>Fades the state in over <paramref name="seconds"/> and the others out, stopping them when faded.
    /// Cross-fading to the state that is already the current one carries on with it; any other state starts
    /// from time 0.</summary>
    public bool CrossFade(string name, float seconds = 0.3f)
    {
        if (!Find(name, out var s)) return false;
        bool carryOn = current == name && (s.playing || s.finished);
        if (!carryOn)
        {
            float keep = s.playing ? s.weight : 0f; // a state fading out fades back in from where it is
            Start(s);
            s.weight = keep;
        }
        current = name;
        if (!(seconds > 0f))
        {
            foreach (var o in states) if (o != s) o.Reset();
            if (s.playing) s.weight = 1f;
            s.fadeRate = 0f;
            return true;
        }
        float rate = 1f / seconds;
        s.stopAfterFade = false;
        s.fadeRate = s.playing && s.weight < 1f ? rate : 0f;
        foreach (var o in states)
        {
            if (o == s) continue;
            if (o.playing && o.weight > 0f) { o.fadeRate = -rate; o.stopAfterFade = true; }
            else o.Reset();
        }
        return true;
    }

    /// <summary>Plays the state once nothing else is playing (at once if nothing is).</summary>
    public bool Queue(string name)
    {
        if (!Find(name, out _)) return false;
        if (!IsAnyPlaying) return Play(name);
        queue.Add(name);
        return true;
    }

    /// <summary>Stops the state and rewinds it.</summary>
    public void Stop(string name)
    {
        if (Find(name, out var s)) s.Reset();
    }

    /// <summary>Stops and rewinds every state, and forgets the queue.</summary>
    public void Stop()
    {
        Check();
        foreach (var s in states) s.Reset();
        queue.Clear();
    }

    bool Find(string name, out ClipState state)
    {
        Check();
        if (byName.TryGetValue(name, out state!)) return true;
        if ((warned ??= new()).Add(name)) World.Log.Warning($"'{owner!.name}' has no animation state '{name}'");
        return false;
    }

    void Start(ClipState s)
    {
        s.Reset();
        s.playing = true;
        s.fresh = true;
        s.playStamp = ++stampCounter;
    }

    protected internal override void OnStart()
    {
        if (PlayAutomatically && current is not null && !IsAnyPlaying) Play(current);
    }

    bool IClipEventHost.KeepFiring(int slot, int token)
        => !removed && live && slot < states.Count && states[slot].generation == token;

    /// <summary>One frame: fades, time, events, then the blended pose.</summary>
    internal void Advance(float dt)
    {
        long stamp = stampCounter;
        for (int i = 0; i < states.Count; i++)
        {
            var s = states[i];
            if (!s.playing || s.playStamp > stamp) continue; // started by an event this frame: runs from the next
            if (s.fadeRate != 0f)
            {
                s.weight += s.fadeRate * dt;
                if (s.fadeRate > 0f && s.weight >= 1f) { s.weight = 1f; s.fadeRate = 0f; }
                else if (s.fadeRate < 0f && s.weight <= 0f)
                {
                    if (s.stopAfterFade) { s.Reset(); continue; }
                    s.weight = 0f;
                    s.fadeRate = 0f;
                }
            }
            double from = s.time, to = from + (double)dt * s.Speed;
            double len = s.Length;
            bool ends = false;
            if (to < 0) to = 0;
            if (s.WrapMode == ClipWrapMode.Once && to >= len) { to = len; ends = true; }
            s.time = to;
            bool fresh = s.fresh;
            s.fresh = false;
            if (to > from || fresh)
            {
                int gen = s.generation;
                ClipEventFirer.Fire(s.Clip, s.Looping, s.WrapMode == ClipWrapMode.PingPong, from, to, fresh, owner!, this, i, gen);
                if (removed || !live) return;
                if (s.generation != gen) continue; // a handler replayed or stopped it
            }
            if (ends)
            {
                // stays at its end, reading 1, and leaves its last frame in place
                s.playing = false;
                s.finished = true;
                s.justEnded = true;
            }
        }
        if (queue.Count > 0 && !IsAnyPlaying)
        {
            var next = queue[0];
            queue.RemoveAt(0);
            Play(next);
        }
        Pose();
    }

    void Pose()
    {
        var m = mixer ??= new PoseMixer();
        var root = owner!.transform;
        m.Begin();
        for (int i = 0; i < states.Count; i++)
        {
            var s = states[i];
            if ((s.playing || s.justEnded) && s.weight > 0f) m.Add(root, s.Clip, s.SampleTime, s.weight);
            s.justEnded = false;
        }
        m.Apply();
    }

    protected internal override void AfterCopy(Func<object?, object?> remap)
    {
        // the copy gets states of its own, rewound, with the same speeds and wrap modes
        var old = states;
        states = new List<ClipState>(old.Count);
        byName = new Dictionary<string, ClipState>();
        foreach (var o in old)
        {
            var s = new ClipState(o.Name, o.Clip) { WrapMode = o.WrapMode, Speed = o.Speed };
            states.Add(s);
            byName[s.Name] = s;
        }
        queue = new List<string>();
        warned = null;
        mixer = null;
        stampCounter = 0;
    }
}
