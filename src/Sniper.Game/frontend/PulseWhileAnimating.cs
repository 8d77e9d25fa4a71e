using System.Numerics;
using Sniper.Engine.Animation;
using Sniper.Engine.Objects;
using Sniper.Engine.UI;

namespace Sniper.Game.Frontend;

/// <summary>The look of an element whose animator is "on": it swells and fades in a slow beat. With a parameter
/// name the animator is on while that boolean is true (the map's highlight rings and "work"); without one, while
/// the animator component is enabled (the stars of the rate-us panel). Otherwise the element rests, faint.</summary>
public sealed class PulseWhileAnimating : Script
{
    public string parameter = "";
    /// <summary>What pulses; the object itself when unset.</summary>
    public SceneObject? target;
    public float amplitude = 0.12f;
    public float beatsPerSecond = 1.2f;
    public float restAlpha = 0.22f;

    StateAnimator? animator;
    Image? image;
    bool wasOn;
    bool first = true;
    double phase;

    protected override void OnStart()
    {
        animator = Object.GetComponent<StateAnimator>();
        image = (target ?? Object).GetComponent<Image>();
    }

    public bool IsOn => animator is not null && Alive(animator) && animator.Enabled
        && (parameter.Length == 0 || animator.GetBool(parameter));

    protected override void OnUpdate()
    {
        var t = (target ?? Object).Transform;
        bool on = IsOn;
        if (on != wasOn || first)
        {
            first = false;
            wasOn = on;
            phase = 0;
            image?.CrossFadeAlpha(on ? 1f : restAlpha, 0.15f, true);
            if (!on) t.LocalScale = Vector3.One;
        }
        if (!on) return;
        phase += Clock.UnscaledDelta * beatsPerSecond;
        float s = 1f + amplitude * 0.5f * (1f - MathF.Cos((float)(phase * Math.Tau)));
        t.LocalScale = new Vector3(s, s, 1f);
    }
}
