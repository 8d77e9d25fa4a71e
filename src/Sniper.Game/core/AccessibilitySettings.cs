using Sniper.Engine.Runtime;
using Sniper.Engine.Services;

namespace Sniper.Game.Core;

/// <summary>The accessibility options, kept in the saved progress beside the other settings. Every reader goes
/// through here, so a hand-edited value out of range reads as the nearest good one.</summary>
public static class AccessibilitySettings
{
    public const string ColourSafeKey = "a11y_colour_safe";
    public const string InterfaceScaleKey = "a11y_interface_scale";
    public const string BreathToggleKey = "a11y_breath_toggle";
    public const string ReduceMotionKey = "a11y_reduce_motion";
    public const string CaptionsKey = "a11y_captions";
    public const string LargeTextKey = "a11y_large_text";

    /// <summary>The interface sizes offered, as fractions.</summary>
    public static readonly float[] InterfaceScales = [0.8f, 0.9f, 1f, 1.1f, 1.25f, 1.5f];
    /// <summary>How much larger reading text is drawn with the larger-text option.</summary>
    public const float LargeTextFactor = 1.25f;
    /// <summary>Real seconds a bullet camera chase lasts at most with reduced motion.</summary>
    public const float ReducedChaseSeconds = 1f;

    /// <summary>Markers, warnings and red text runs also carry a shape, in colours told apart in the common kinds
    /// of colour blindness.</summary>
    public static bool ColourSafe(ISavedStore s) => s.GetInt(ColourSafeKey) != 0;
    /// <summary>Hold breath with one press on and one press off, rather than holding the key.</summary>
    public static bool BreathToggle(ISavedStore s) => s.GetInt(BreathToggleKey) != 0;
    /// <summary>No camera shake, no screen flash, a shorter bullet camera chase.</summary>
    public static bool ReduceMotion(ISavedStore s) => s.GetInt(ReduceMotionKey) != 0;
    /// <summary>Captions for the sounds that tell the player something.</summary>
    public static bool Captions(ISavedStore s) => s.GetInt(CaptionsKey) != 0;
    public static bool LargeText(ISavedStore s) => s.GetInt(LargeTextKey) != 0;

    public static float InterfaceScale(ISavedStore s)
    {
        float v = s.GetFloat(InterfaceScaleKey, 1f);
        return float.IsFinite(v) ? Math.Clamp(v, Screen.MinInterfaceScale, Screen.MaxInterfaceScale) : 1f;
    }

    /// <summary>Hands the engine what it carries out itself: the interface size and the reduced motion.</summary>
    public static void Apply(World w)
    {
        w.Screen.InterfaceScale = InterfaceScale(w.Store);
        w.Screen.ReduceMotion = ReduceMotion(w.Store);
    }

    /// <summary>Applies the options at the start of every frame, so a change in the settings shows at once.</summary>
    public sealed class Applier : IWorldSystem
    {
        public SystemPhase Phase => SystemPhase.Input;
        public void Run(World world) => Apply(world);

        public static void Install(World w)
        {
            if (w.GetSystem<Applier>() is null) w.AddSystem(new Applier());
            Apply(w);
        }
    }
}
