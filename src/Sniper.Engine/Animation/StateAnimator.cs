/*
 * Plays one state of a controller, with a second one fading out during a transition. Parameter
 * writes land in two value tables, where Holds reads them on the next Advance. Sync brings tables
 * and state indexes up to date when the controller's version changes, so it has to run before
 * those indexes are used. Clip events can call back into this object in the middle of Advance, so
 * a count of state entries tells whether the machine moved meanwhile. Pose hands the one or two
 * clips in play to a PoseMixer.
 */
using Sniper.Engine.Objects;

namespace Sniper.Engine.Animation;

/// <summary>Runs an <see cref="AnimatorController"/> on its object: named parameters drive transitions between
/// states; the states' clips pose the objects below and fire their events as calls by name on this object's
/// scripts. Evaluated by the <see cref="AnimationSystem"/> after the agents move, on the scaled clock. While
/// disabled nothing is evaluated and the pose stays as it is, but parameter writes are kept.</summary>
public sealed class StateAnimator : Component, IClipEventHost
{
    AnimatorController? controller;
    /// <summary>
    /// Both tables are indexed by parameter position and have the same length; a parameter's type
    /// decides which of the two holds its value.
    /// </summary>
    float[] floats = Array.Empty<float>();
    int[] ints = Array.Empty<int>(); // booleans, triggers and integers
    /// <summary>
    /// Indexes into the controller's States; -1 means no state, or for previous that no cross-fade
    /// is running.
    /// </summary>
    int current = -1, previous = -1;
    /// <summary>
    /// Time since entry, not wrapped for looping states, so loops can be counted and exit times
    /// past the first loop work.
    /// </summary>
    double currentTime, previousTime;
    /// <summary>
    /// Share of the current state in the mix, the previous one getting 1 - weight; blendRate is
    /// what it gains per unit of time.
    /// </summary>
    float weight = 1f, blendRate;
    /// <summary>
    /// True from entering a state until its first Advance, so events and exits lying exactly at the
    /// start time still count.
    /// </summary>
    bool fresh;
    /// <summary>
    /// Goes up with each Enter; Advance passes it as a token to detect a state change made by an
    /// event handler.
    /// </summary>
    int entries;
    /// <summary>
    /// -1 forces the next Sync to rebuild.
    /// </summary>
    int builtVersion = -1;
    HashSet<string>? warned;
    PoseMixer? mixer;

    /// <summary>Playback rate of every state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Setting a controller starts it afresh: default parameters, entry state.</summary>
    public AnimatorController? Controller
    {
        get { Check(); return controller; }
        set { Check(); controller = value; Restart(); }
    }

    // ---- parameters ----

    public void SetBool(string name, bool value)
    {
        int p = Parameter(name, AnimatorParameterType.Bool);
        if (p >= 0) ints[p] = value ? 1 : 0;
    }

    /// <summary>Also reads whether a trigger is set.</summary>
    public bool GetBool(string name)
    {
        int p = Parameter(name, AnimatorParameterType.Bool);
        return p >= 0 && ints[p] != 0;
    }

    /// <summary>Sets the trigger; it stays set until a transition that tests it is taken.</summary>
    public void SetTrigger(string name)
    {
        int p = Parameter(name, AnimatorParameterType.Trigger);
        if (p >= 0) ints[p] = 1;
    }

    public void ResetTrigger(string name)
    {
        int p = Parameter(name, AnimatorParameterType.Trigger);
        if (p >= 0) ints[p] = 0;
    }

    public void SetFloat(string name, float value)
    {
        int p = Parameter(name, AnimatorParameterType.Float);
        if (p >= 0) floats[p] = value;
    }

    public float GetFloat(string name)
    {
        int p = Parameter(name, AnimatorParameterType.Float);
        return p >= 0 ? floats[p] : 0f;
    }

    public void SetInteger(string name, int value)
    {
        int p = Parameter(name, AnimatorParameterType.Int);
        if (p >= 0) ints[p] = value;
    }

    public int GetInteger(string name)
    {
        int p = Parameter(name, AnimatorParameterType.Int);
        return p >= 0 ? ints[p] : 0;
    }

    /// <summary>
    /// A quiet test: unlike the getters and setters it logs nothing when the name is missing.
    /// </summary>
    public bool HasParameter(string name)
    {
        Check();
        return controller is not null && controller.ParameterIndex(name) >= 0;
    }

    // ---- state ----

    /// <summary>Whether the current state (after the last evaluation) has that name.</summary>
    public bool IsInState(string name)
    {
        Check();
        // Enters the entry state if the controller has not been evaluated yet, so a query right
        // after assigning it already has an answer.
        Sync();
        return current >= 0 && controller!.States[current].Name == name;
    }

    public string? CurrentStateName
    {
        get { Check(); Sync(); return current >= 0 ? controller!.States[current].Name : null; }
    }

    /// <summary>How far the current state has played: loops done plus the fraction of the current one.</summary>
    public float NormalizedTime
    {
        get { Check(); Sync(); return current >= 0 ? Normalized(controller!.States[current], currentTime) : 0f; }
    }

    public bool IsInTransition { get { Check(); return previous >= 0; } }

    public AnimatorPose CurrentPose
    {
        get
        {
            Check();
            Sync();
            if (current < 0) return new AnimatorPose(null, null, 0f, null, null, 0f, 1f);
            var states = controller!.States;
            var s = states[current];
            if (previous < 0) return new AnimatorPose(s.Name, s.Pose, Normalized(s, currentTime), null, null, 0f, 1f);
            var p = states[previous];
            return new AnimatorPose(s.Name, s.Pose, Normalized(s, currentTime), p.Name, p.Pose, Normalized(p, previousTime), weight);
        }
    }

    /// <summary>Jumps straight into a state, without a transition.</summary>
    public bool Play(string state, float normalizedTime = 0f)
    {
        Check();
        Sync();
        int i = controller?.StateIndex(state) ?? -1;
        if (i < 0)
        {
            if (FirstWarning(state)) World.Log.WarnOnce($"animator on '{owner!.name}' has no state '{state}'");
            return false;
        }
        // Values above 1 are kept as loops done: 1.5 on a state of length 2 gives time 3, which a
        // looping state samples at 1.
        Enter(i, Math.Max(0f, normalizedTime) * controller!.States[i].Length);
        return true;
    }

    // ---- evaluation ----

    static float Normalized(AnimatorState s, double time) => s.Length > 0f ? (float)(time / s.Length) : 1f;

    /// <summary>
    /// Wraps a looping state and holds others at the end: with length 2, time 5 samples at 5 - 2 *
    /// 2 = 1 when looping, else at 2.
    /// </summary>
    static float SampleTime(AnimatorState s, double time)
    {
        double len = s.Length;
        if (len <= 0) return 0f;
        return s.Loop ? (float)(time - Math.Floor(time / len) * len) : (float)Math.Min(time, len);
    }

    void Restart()
    {
        current = previous = -1;
        currentTime = previousTime = 0;
        weight = 1f;
        builtVersion = -1;
        // Sizes the tables and enters the entry state, so it comes before the defaults are
        // written.
        Sync();
        if (controller is null) return;
        var ps = controller.Parameters;
        // Sync fills in just the slots it adds, so values left from an earlier controller have to
        // be overwritten here.
        for (int i = 0; i < ps.Count; i++)
        {
            floats[i] = ps[i].Type == AnimatorParameterType.Float ? ps[i].Default : 0f;
            ints[i] = ps[i].Type == AnimatorParameterType.Float ? 0 : (int)ps[i].Default;
        }
    }

    /// <summary>Keeps the value tables and indexes in step with the controller, entering its entry state first.</summary>
    void Sync()
    {
        var c = controller;
        if (c is null || builtVersion == c.version) return;
        c.Validate();
        int n = c.Parameters.Count;
        // Parameters added later get their defaults while existing slots keep their values; with
        // fewer parameters the tail is cut off.
        if (floats.Length != n)
        {
            var ps = c.Parameters;
            int old = floats.Length;
            Array.Resize(ref floats, n);
            Array.Resize(ref ints, n);
            for (int i = old; i < n; i++)
            {
                floats[i] = ps[i].Type == AnimatorParameterType.Float ? ps[i].Default : 0f;
                ints[i] = ps[i].Type == AnimatorParameterType.Float ? 0 : (int)ps[i].Default;
            }
        }
        // An index past the end of a shortened list is dropped, and the entry state below takes
        // the place of a lost current state.
        if (current >= c.States.Count) current = -1;
        if (previous >= c.States.Count) previous = -1;
        // Recorded after Validate, so if that throws the next call tries again.
        builtVersion = c.version;
        if (current < 0 && c.EntryState is { } entry) Enter(c.StateIndex(entry), 0);
    }

    /// <summary>
    /// Cancels a running cross-fade; Take sets up its own blend after this call.
    /// </summary>
    void Enter(int state, double time)
    {
        current = state;
        currentTime = time;
        previous = -1;
        weight = 1f;
        blendRate = 0f;
        fresh = true;
        entries++;
    }

    /// <summary>
    /// Returns the index for a name, or -1 after a warning when it is missing or of the wrong type;
    /// setters then do nothing and getters return false or 0.
    /// </summary>
    int Parameter(string name, AnimatorParameterType wanted)
    {
        Check();
        Sync();
        int p = controller?.ParameterIndex(name) ?? -1;
        if (p < 0)
        {
            if (FirstWarning(name)) World.Log.WarnOnce($"animator on '{owner!.name}' has no parameter '{name}'");
            return -1;
        }
        var type = controller!.Parameters[p].Type;
        bool boolLike = type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger;
        // Bool and Trigger are interchangeable here, while Float and Int must match exactly.
        bool fits = wanted is AnimatorParameterType.Bool or AnimatorParameterType.Trigger ? boolLike : type == wanted;
        if (fits) return p;
        if (FirstWarning(name)) World.Log.WarnOnce($"animator on '{owner!.name}': parameter '{name}' is {type}, not {wanted}");
        return -1;
    }

    // checked before the message is built, so a script writing a missing parameter every frame allocates nothing
    bool FirstWarning(string key) => (warned ??= new()).Add(key);

    /// <summary>
    /// Stops the remaining events once a handler removes or disables this component, or enters a
    /// state, even the same one again.
    /// </summary>
    bool IClipEventHost.KeepFiring(int slot, int token) => !removed && live && entries == token;

    /// <summary>One frame: time and events of the current state, the cross-fade, at most one transition, the pose.</summary>
    internal void Advance(float dt)
    {
        Sync();
        var c = controller;
        if (c is null || current < 0) return;
        var states = c.States;
        var s = states[current];
        double rate = (double)dt * s.Speed * Speed;
        // A negative speed plays backwards, but the time stops at 0.
        double from = currentTime, to = Math.Max(0, from + rate);
        currentTime = to;
        bool wasFresh = fresh;
        fresh = false;
        double len = s.Length;
        // Without looping the event span ends at the length: from 0.9 to 1.1 on length 1 fires 0.9
        // to 1, and the next frame has an empty span.
        double evFrom = s.Loop ? from : Math.Min(from, len), evTo = s.Loop ? to : Math.Min(to, len);
        if (evTo > evFrom || wasFresh)
        {
            int token = entries;
            ClipEventFirer.Fire(s.Clip, s.Loop, false, evFrom, evTo, wasFresh, owner!, this, 0, token);
            if (removed || !live) return;
            if (entries != token) { Pose(); return; } // a handler moved the machine on
        }
        if (previous >= 0)
        {
            previousTime += (double)dt * states[previous].Speed * Speed;
            // The fade runs on dt alone, untouched by Speed: a duration of 0.25 gains 4 * dt, so
            // it takes 15 frames at 60 per second.
            weight += blendRate * dt;
            if (weight >= 1f) { weight = 1f; previous = -1; }
        }
        // Runs during a fade too; a transition taken then replaces the outgoing state, so no more
        // than two states are mixed.
        var t = Choose(c, s, from, to, wasFresh);
        if (t is not null) Take(t);
        Pose();
    }

    /// <summary>
    /// Transitions from any state go before those of the current state, and within a list the first
    /// that holds wins.
    /// </summary>
    AnimatorTransition? Choose(AnimatorController c, AnimatorState s, double from, double to, bool wasFresh)
    {
        foreach (var t in c.anyState)
            if ((t.toIndex != current || t.CanTransitionToSelf) && Holds(t, s, from, to, wasFresh)) return t;
        foreach (var t in c.fromState[current])
            if (Holds(t, s, from, to, wasFresh)) return t;
        return null;
    }

    /// <summary>
    /// The exit time, if there is one, and all conditions must hold; with neither, the transition
    /// is taken at once.
    /// </summary>
    bool Holds(AnimatorTransition t, AnimatorState s, double from, double to, bool wasFresh)
    {
        if (t.ExitTime is { } exit && !ExitReached(exit, s, from, to, wasFresh)) return false;
        var conds = t.conditions;
        for (int i = 0; i < conds.Count; i++)
        {
            int p = t.parameterIndex[i];
            var cond = conds[i];
            bool isFloat = controller!.Parameters[p].Type == AnimatorParameterType.Float;
            float v = isFloat ? floats[p] : ints[p];
            bool ok = cond.Mode switch
            {
                ConditionMode.If => ints[p] != 0,
                ConditionMode.IfNot => ints[p] == 0,
                ConditionMode.Greater => v > cond.Threshold,
                ConditionMode.Less => v < cond.Threshold,
                ConditionMode.Equals => v == cond.Threshold,
                _ => v != cond.Threshold,
            };
            if (!ok) return false;
        }
        return true;
    }

    static bool ExitReached(float exit, AnimatorState s, double from, double to, bool wasFresh)
    {
        double len = s.Length;
        if (len <= 0) return true;
        double a = from / len, b = to / len;
        // Compares total progress, so an exit of 2.5 is reached after two and a half loops and
        // stays reached from then on.
        if (!s.Loop || exit >= 1f) return b >= exit;
        // a looping state offers the exit once per loop, as it passes the point
        double k = Math.Ceiling(a - exit);
        if (k < 0) k = 0;
        double next = exit + k;
        // A span starting exactly on the point was counted by the frame that ended there, unless
        // the state was just entered.
        if (next == a && !wasFresh) next += 1;
        return next <= b;
    }

    void Take(AnimatorTransition t)
    {
        var ps = controller!.Parameters;
        for (int i = 0; i < t.parameterIndex.Length; i++)
        {
            int p = t.parameterIndex[i];
            // Clears the triggers this transition tests; others stay set for transitions still
            // waiting on them.
            if (ps[p].Type == AnimatorParameterType.Trigger) ints[p] = 0;
        }
        // Saved first because Enter overwrites the state and its time, which the outgoing clip
        // needs to go on from where it was.
        int from = current;
        double fromTime = currentTime;
        Enter(t.toIndex, 0);
        if (t.Duration > 0f)
        {
            previous = from;
            previousTime = fromTime;
            weight = 0f;
            blendRate = 1f / t.Duration;
        }
    }

    void Pose()
    {
        var states = controller!.States;
        var s = states[current];
        var p = previous >= 0 ? states[previous] : null;
        if (s.Clip.Curves.Count == 0 && (p is null || p.Clip.Curves.Count == 0)) return;
        var m = mixer ??= new PoseMixer();
        var root = owner!.transform;
        m.Begin();
        // Right after a timed transition weight is 0, so that frame shows the outgoing clip alone.
        if (p is not null) m.Add(root, p.Clip, SampleTime(p, previousTime), 1f - weight);
        m.Add(root, s.Clip, SampleTime(s, currentTime), weight);
        m.Apply();
    }

    protected internal override void AfterCopy(Func<object?, object?> remap)
    {
        // a copy starts its controller afresh, as a newly built character does
        warned = null;
        // The old mixer is bound to transforms found under its own root, so the copy has to
        // resolve its own.
        mixer = null;
        // Empty tables make Sync allocate new arrays as needed, so writes to the copy cannot reach
        // arrays of its source.
        floats = Array.Empty<float>();
        ints = Array.Empty<int>();
        Restart();
    }
}
