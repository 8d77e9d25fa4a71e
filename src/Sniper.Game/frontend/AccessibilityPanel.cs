/*
 * Each option handler writes its setting to the store, then Refresh reads the settings back
 * through AccessibilitySettings and rewrites the labels. The panel keeps no copy of a setting, so
 * the labels follow the store. Open refreshes too, picking up values changed while the panel was
 * hidden.
 */
using Sniper.Engine.Objects;
using Sniper.Engine.UI;
using Sniper.Game.Core;

namespace Sniper.Game.Frontend;

/// <summary>The menu's accessibility panel: each option goes into the saved progress at once and the game takes it
/// from there on the next frame.</summary>
public sealed class AccessibilityPanel : Script
{
    public SceneObject? Root;
    public Text? ColourSafeText, InterfaceScaleText, BreathText, MotionText, CaptionsText, LargeTextText;

    /// <summary>
    /// Without a Root the pattern fails, so the panel reads as closed.
    /// </summary>
    public bool IsOpen => Root is { ActiveSelf: true };

    public void Open()
    {
        Root?.SetActive(true);
        Refresh();
    }

    public void Close() => Root?.SetActive(false);

    public void colour_safe() => Flip(AccessibilitySettings.ColourSafeKey);
    public void breath_toggle() => Flip(AccessibilitySettings.BreathToggleKey);
    public void reduce_motion() => Flip(AccessibilitySettings.ReduceMotionKey);
    public void captions() => Flip(AccessibilitySettings.CaptionsKey);
    public void large_text() => Flip(AccessibilitySettings.LargeTextKey);

    /// <summary>The next interface size, round to the smallest after the largest.</summary>
    public void interface_scale()
    {
        var sizes = AccessibilitySettings.InterfaceScales;
        float now = AccessibilitySettings.InterfaceScale(Store);
        // Stops at the first size above the current one, which needs ascending sizes. The 0.001
        // margin steps past a stored value lying a rounding error below its entry.
        int i = 0;
        while (i < sizes.Length && sizes[i] <= now + 0.001f) i++;
        // Past the last of three sizes i is 3, and 3 % 3 selects entry 0. The list must not be
        // empty.
        Store.SetFloat(AccessibilitySettings.InterfaceScaleKey, sizes[i % sizes.Length]);
        Refresh();
    }

    void Flip(string key)
    {
        // Any non-zero value counts as on and becomes 0.
        Store.SetInt(key, Store.GetInt(key) != 0 ? 0 : 1);
        Refresh();
    }

    public void Refresh()
    {
        var s = Store;
        Set(ColourSafeText, OnOff(AccessibilitySettings.ColourSafe(s)));
        // A scale of 1.25 reads "125%".
        Set(InterfaceScaleText, $"{AccessibilitySettings.InterfaceScale(s) * 100f:0}%");
        Set(BreathText, AccessibilitySettings.BreathToggle(s) ? "TOGGLE" : "HOLD");
        Set(MotionText, OnOff(AccessibilitySettings.ReduceMotion(s)));
        Set(CaptionsText, OnOff(AccessibilitySettings.Captions(s)));
        Set(LargeTextText, OnOff(AccessibilitySettings.LargeText(s)));
    }

    static string OnOff(bool on) => on ? "ON" : "OFF";
    static void Set(Text? t, string v) { if (t is not null) t.Value = v; }
}
