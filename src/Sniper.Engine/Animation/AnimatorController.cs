namespace Sniper.Engine.Animation;

public enum AnimatorParameterType { Bool, Trigger, Float, Int }

/// <summary>A named input of a state machine; <see cref="Default"/> is 0/1 for booleans and triggers.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float Default = 0f);

/// <summary>A state: what it shows (a clip, or for figures posed in code just a pose name carried by an
/// empty clip), at what speed, looping or not.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip clip, float speed, bool loop)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
        Loop = loop;
    }

    public string Name { get; }
    public AnimationClip Clip { get; }
    /// <summary>Name of the motion the renderer's pose driver shows: the clip's name.</summary>
    public string Pose => Clip.Name;
    public float Speed { get; set; }
    public bool Loop { get; set; }
    public float Length => Clip.Length;
}

public enum ConditionMode
{
    /// <summary>Boolean true or trigger set.</summary>
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

public readonly record struct AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0f);

/// <summary>A way out of a state (or out of any state when <see cref="From"/> is null): every condition must
/// hold and, with an exit time, the state must have played that far (normalised).</summary>
public sealed class AnimatorTransition
{
    internal readonly List<AnimatorCondition> conditions = new();
    internal int fromIndex, toIndex;
    internal int[] parameterIndex = Array.Empty<int>();

    internal AnimatorTransition(string? from, string to, float duration)
    {
        From = from;
        To = to;
        Duration = duration;
    }

    public string? From { get; }
    public string To { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => conditions;
    /// <summary>Normalised time the state must reach first, or null. For looping states an exit time below 1
    /// is met once in every loop as it is crossed.</summary>
    public float? ExitTime { get; set; }
    /// <summary>Seconds of cross-fade into the new state.</summary>
    public float Duration { get; set; }
    /// <summary>Only for transitions from any state: may it re-enter the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; }

    public AnimatorTransition When(string parameter, ConditionMode mode = ConditionMode.If, float threshold = 0f)
    {
        conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }
}

/// <summary>A shared state machine asset: parameters, states, transitions and the entry state. Build it once
/// with <see cref="Create"/> and hand it to any number of <see cref="StateAnimator"/>s.</summary>
public sealed class AnimatorController
{
    readonly List<AnimatorParameter> parameters = new();
    readonly List<AnimatorState> states = new();
    readonly List<AnimatorTransition> transitions = new();
    readonly Dictionary<string, int> parameterIndex = new();
    readonly Dictionary<string, int> stateIndex = new();
    internal AnimatorTransition[] anyState = Array.Empty<AnimatorTransition>();
    internal AnimatorTransition[][] fromState = Array.Empty<AnimatorTransition[]>();
    internal int version;
    int preparedVersion = -1;
    string? entry;

    public AnimatorController(string name = "controller") => Name = name;

    public static AnimatorControllerBuilder Create(string name = "controller") => new(new AnimatorController(name));

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => parameters;
    public IReadOnlyList<AnimatorState> States => states;
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>The state a fresh animator starts in; the first state added unless set.</summary>
    public string? EntryState
    {
        get => entry ?? (states.Count > 0 ? states[0].Name : null);
        set { entry = value; version++; }
    }

    public AnimatorParameter AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        if (parameterIndex.ContainsKey(name)) throw new ArgumentException($"controller '{Name}' already has a parameter '{name}'", nameof(name));
        var p = new AnimatorParameter(name, type, defaultValue);
        parameterIndex[name] = parameters.Count;
        parameters.Add(p);
        version++;
        return p;
    }

    public AnimatorState AddState(string name, AnimationClip clip, float speed = 1f, bool? loop = null)
    {
        if (stateIndex.ContainsKey(name)) throw new ArgumentException($"controller '{Name}' already has a state '{name}'", nameof(name));
        var s = new AnimatorState(name, clip, speed, loop ?? clip.WrapMode is ClipWrapMode.Loop or ClipWrapMode.PingPong);
        stateIndex[name] = states.Count;
        states.Add(s);
        version++;
        return s;
    }

    /// <summary>A transition from <paramref name="from"/>, or from any state when it is null.</summary>
    public AnimatorTransition AddTransition(string? from, string to, float duration = 0.25f)
    {
        var t = new AnimatorTransition(from, to, duration);
        transitions.Add(t);
        version++;
        return t;
    }

    public int ParameterIndex(string name) => parameterIndex.TryGetValue(name, out int i) ? i : -1;
    public int StateIndex(string name) => stateIndex.TryGetValue(name, out int i) ? i : -1;

    /// <summary>Resolves names to indexes; throws on a transition that names a missing state or parameter,
    /// or a condition that does not fit its parameter's type.</summary>
    public void Validate()
    {
        if (Volatile.Read(ref preparedVersion) == version) return;
        // a controller built once may serve several worlds at the same time
        lock (transitions) Prepare();
    }

    void Prepare()
    {
        if (preparedVersion == version) return;
        if (entry is not null && StateIndex(entry) < 0) throw new InvalidOperationException($"controller '{Name}': no entry state '{entry}'");
        var any = new List<AnimatorTransition>();
        var from = new List<AnimatorTransition>[states.Count];
        for (int i = 0; i < from.Length; i++) from[i] = new();
        foreach (var t in transitions)
        {
            t.toIndex = StateIndex(t.To);
            if (t.toIndex < 0) throw new InvalidOperationException($"controller '{Name}': transition to missing state '{t.To}'");
            t.fromIndex = t.From is null ? -1 : StateIndex(t.From);
            if (t.From is not null && t.fromIndex < 0) throw new InvalidOperationException($"controller '{Name}': transition from missing state '{t.From}'");
            t.parameterIndex = new int[t.conditions.Count];
            for (int c = 0; c < t.conditions.Count; c++)
            {
                var cond = t.conditions[c];
                int p = ParameterIndex(cond.Parameter);
                if (p < 0) throw new InvalidOperationException($"controller '{Name}': condition on missing parameter '{cond.Parameter}'");
                var type = parameters[p].Type;
                bool fits = cond.Mode is ConditionMode.If or ConditionMode.IfNot
                    ? type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger
                    : type is AnimatorParameterType.Float or AnimatorParameterType.Int;
                if (!fits)
                    throw new InvalidOperationException($"controller '{Name}': condition {cond.Mode} does not fit {type} parameter '{cond.Parameter}'");
                t.parameterIndex[c] = p;
            }
            if (t.fromIndex < 0) any.Add(t); else from[t.fromIndex].Add(t);
        }
        anyState = any.ToArray();
        fromState = new AnimatorTransition[states.Count][];
        for (int i = 0; i < from.Length; i++) fromState[i] = from[i].ToArray();
        Volatile.Write(ref preparedVersion, version);
    }
}

/// <summary>Builds a controller in scene code, one line per parameter, state and transition. Conditions,
/// exit times and events apply to the transition or state added last.</summary>
public sealed class AnimatorControllerBuilder
{
    readonly AnimatorController controller;
    AnimatorState? lastState;
    AnimatorTransition? lastTransition;

    internal AnimatorControllerBuilder(AnimatorController controller) => this.controller = controller;

    public AnimatorControllerBuilder Bool(string name, bool value = false) { controller.AddParameter(name, AnimatorParameterType.Bool, value ? 1f : 0f); return this; }
    public AnimatorControllerBuilder Trigger(string name) { controller.AddParameter(name, AnimatorParameterType.Trigger); return this; }
    public AnimatorControllerBuilder Float(string name, float value = 0f) { controller.AddParameter(name, AnimatorParameterType.Float, value); return this; }
    public AnimatorControllerBuilder Int(string name, int value = 0) { controller.AddParameter(name, AnimatorParameterType.Int, value); return this; }

    /// <summary>A state showing a clip; loops when the clip does unless <paramref name="loop"/> says otherwise.</summary>
    public AnimatorControllerBuilder State(string name, AnimationClip clip, float speed = 1f, bool? loop = null)
    {
        lastState = controller.AddState(name, clip, speed, loop);
        return this;
    }

    /// <summary>A state the pose driver shows by name (<paramref name="pose"/>, the state's name by default),
    /// lasting <paramref name="length"/> seconds per pass.</summary>
    public AnimatorControllerBuilder State(string name, float length = 1f, bool loop = true, float speed = 1f, string? pose = null)
    {
        var clip = new AnimationClip(pose ?? name, length, loop ? ClipWrapMode.Loop : ClipWrapMode.Once);
        lastState = controller.AddState(name, clip, speed, loop);
        return this;
    }

    /// <summary>An event on the clip of the state added last (the clip is changed, so share clips with care).</summary>
    public AnimatorControllerBuilder Event(float normalizedTime, string method, object? argument = null)
    {
        if (lastState is null) throw new InvalidOperationException("add a state before its events");
        lastState.Clip.Event(normalizedTime, method, argument);
        return this;
    }

    public AnimatorControllerBuilder Entry(string state) { controller.EntryState = state; return this; }

    public AnimatorControllerBuilder Transition(string from, string to, float duration = 0.25f)
    {
        lastTransition = controller.AddTransition(from, to, duration);
        return this;
    }

    /// <summary>A transition taken from whatever state is current.</summary>
    public AnimatorControllerBuilder FromAny(string to, float duration = 0.25f, bool canTransitionToSelf = false)
    {
        lastTransition = controller.AddTransition(null, to, duration);
        lastTransition.CanTransitionToSelf = canTransitionToSelf;
        return this;
    }

    /// <summary>Boolean true, or trigger set (the trigger is consumed when the transition is taken).</summary>
    public AnimatorControllerBuilder When(string parameter) => Condition(parameter, ConditionMode.If, 0f);
    public AnimatorControllerBuilder WhenNot(string parameter) => Condition(parameter, ConditionMode.IfNot, 0f);
    public AnimatorControllerBuilder WhenGreater(string parameter, float value) => Condition(parameter, ConditionMode.Greater, value);
    public AnimatorControllerBuilder WhenLess(string parameter, float value) => Condition(parameter, ConditionMode.Less, value);
    public AnimatorControllerBuilder WhenEquals(string parameter, int value) => Condition(parameter, ConditionMode.Equals, value);
    public AnimatorControllerBuilder WhenNotEqual(string parameter, int value) => Condition(parameter, ConditionMode.NotEqual, value);

    public AnimatorControllerBuilder ExitTime(float normalizedTime)
    {
        Last().ExitTime = normalizedTime;
        return this;
    }

    AnimatorControllerBuilder Condition(string parameter, ConditionMode mode, float threshold)
    {
        Last().When(parameter, mode, threshold);
        return this;
    }

    AnimatorTransition Last() => lastTransition ?? throw new InvalidOperationException("add a transition before its conditions");

    /// <summary>The finished controller, checked.</summary>
    public AnimatorController Done()
    {
        controller.Validate();
        return controller;
    }
}
