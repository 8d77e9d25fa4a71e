/*
 * Holds a state machine's parameters, states and transitions, and compiles the names used by
 * transitions into list indexes. The Add methods and the EntryState setter only record data and
 * bump version; Validate then runs Prepare if the tables are out of date. Prepare resolves each
 * transition and sorts it into anyState or fromState. Call Validate after building and before
 * reading those tables or a transition's indexes.
 */
namespace Sniper.Engine.Animation;

/// <summary>A shared state machine asset: parameters, states, transitions and the entry state. Build it once
/// with <see cref="Create"/> and hand it to any number of <see cref="StateAnimator"/>s.</summary>
public sealed class AnimatorController
{
    readonly List<AnimatorParameter> parameters = new();
    readonly List<AnimatorState> states = new();
    readonly List<AnimatorTransition> transitions = new();
    /// <summary>
    /// Maps a name to its position in the list; lists are only appended to, so an index once given
    /// stays valid.
    /// </summary>
    readonly Dictionary<string, int> parameterIndex = new();
    readonly Dictionary<string, int> stateIndex = new();
    internal AnimatorTransition[] anyState = Array.Empty<AnimatorTransition>();
    /// <summary>
    /// Indexed by state, each row in the order added: with states idle and run, a transition from
    /// run lands in fromState[1], and one from null in anyState.
    /// </summary>
    internal AnimatorTransition[][] fromState = Array.Empty<AnimatorTransition[]>();
    internal int version;
    /// <summary>
    /// Starts at -1, which version never equals at first, so even an empty controller is prepared
    /// once.
    /// </summary>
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
        // The name is not checked here, so it may be set before its state is added; Prepare throws
        // if it is still missing.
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
        // The is-pattern binds tighter than ??, so an explicit loop wins and only null falls back
        // to the clip's wrap mode.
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
        // Pairs with the Volatile.Write in Prepare: a thread that sees the matching version also
        // sees the finished tables, without taking the lock.
        if (Volatile.Read(ref preparedVersion) == version) return;
        // a controller built once may serve several worlds at the same time
        lock (transitions) Prepare();
    }

    void Prepare()
    {
        // Checked again under the lock, since another thread may have finished the work while this
        // one waited.
        if (preparedVersion == version) return;
        if (entry is not null && StateIndex(entry) < 0) throw new InvalidOperationException($"controller '{Name}': no entry state '{entry}'");
        var any = new List<AnimatorTransition>();
        var from = new List<AnimatorTransition>[states.Count];
        for (int i = 0; i < from.Length; i++) from[i] = new();
        foreach (var t in transitions)
        {
            t.toIndex = StateIndex(t.To);
            if (t.toIndex < 0) throw new InvalidOperationException($"controller '{Name}': transition to missing state '{t.To}'");
            // -1 means any state here but also a failed lookup, so the next check must reject a
            // missing name before the transition is sorted.
            t.fromIndex = t.From is null ? -1 : StateIndex(t.From);
            if (t.From is not null && t.fromIndex < 0) throw new InvalidOperationException($"controller '{Name}': transition from missing state '{t.From}'");
            t.parameterIndex = new int[t.conditions.Count];
            for (int c = 0; c < t.conditions.Count; c++)
            {
                var cond = t.conditions[c];
                int p = ParameterIndex(cond.Parameter);
                if (p < 0) throw new InvalidOperationException($"controller '{Name}': condition on missing parameter '{cond.Parameter}'");
                var type = parameters[p].Type;
                // If and IfNot need a Bool or Trigger, the other modes a Float or Int: Greater on
                // a Bool throws.
                bool fits = cond.Mode is ConditionMode.If or ConditionMode.IfNot
                    ? type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger
                    : type is AnimatorParameterType.Float or AnimatorParameterType.Int;
                if (!fits)
                    throw new InvalidOperationException($"controller '{Name}': condition {cond.Mode} does not fit {type} parameter '{cond.Parameter}'");
                t.parameterIndex[c] = p;
            }
            if (t.fromIndex < 0) any.Add(t); else from[t.fromIndex].Add(t);
        }
        // Tables are replaced only once every transition has resolved; a throw above leaves
        // preparedVersion unchanged, so the next Validate tries again.
        anyState = any.ToArray();
        fromState = new AnimatorTransition[states.Count][];
        for (int i = 0; i < from.Length; i++) fromState[i] = from[i].ToArray();
        // Must stay last, as it tells unlocked readers that the tables are ready.
        Volatile.Write(ref preparedVersion, version);
    }
}
