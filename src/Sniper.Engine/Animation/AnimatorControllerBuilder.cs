namespace Sniper.Engine.Animation;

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
