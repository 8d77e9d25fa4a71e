using Sniper.Engine.Input;
using Sniper.Engine.Services;

namespace Sniper.Game.Core;

/// <summary>The settings a desktop player expects beside the music and sound volumes, kept in the saved progress.
/// Every reader goes through here, so a stored value out of range (a hand-edited save) reads as the nearest good one.
/// The graphics values are seeded for the machine on the first start by the desktop program.</summary>
public static class PlayerSettings
{
    public const string LookSensitivityKey = "look_sensitivity";
    public const string InvertLookKey = "look_invert";
    /// <summary>int flag: the view eases after the aim (the touch feel) instead of following the mouse 1:1.</summary>
    public const string SmoothAimKey = "look_smooth";
    public const string ZoomSensitivityKey = "zoom_sensitivity";
    public const string InterfaceVolumeKey = "volume_interface";
    public const string FireKeyKey = "key_fire", BreathKeyKey = "key_breath", PauseKeyKey = "key_pause",
        ZoomInKeyKey = "key_zoom_in", ZoomOutKeyKey = "key_zoom_out";
    public const string RenderScaleKey = "gfx_render_scale";
    public const string MultisampleKey = "gfx_msaa";
    public const string FrameCapKey = "gfx_frame_cap";
    public const string VSyncKey = "gfx_vsync";
    public const string FullScreenKey = "gfx_fullscreen";
    /// <summary>int: how the bullet camera plays, a <see cref="KillCamMode"/> (0 always, 1 last kill only, 2 off).</summary>
    public const string KillcamModeKey = "killcam_mode";
    /// <summary>int flag: bullet drop and wind (0 off, the default game).</summary>
    public const string MarksmanModeKey = "marksman_mode";
    /// <summary>int flag: 1 once the graphics values have been chosen for this machine.</summary>
    public const string GraphicsSeededKey = "gfx_seeded";
    /// <summary>int: the sun's shadows, 0 off, 1 low, 2 high.</summary>
    public const string ShadowsKey = "gfx_shadows";
    /// <summary>int flag: full-size surface patterns with their fine grain (0: halved).</summary>
    public const string TextureDetailKey = "gfx_texture_detail";
    /// <summary>int: metres the 3-D view reaches, one of <see cref="DrawDistances"/>.</summary>
    public const string DrawDistanceKey = "gfx_draw_distance";
    /// <summary>int flag: 1 once shadows, texture detail and draw distance have been chosen for this machine
    /// (apart from the first flag, so a player from before they existed gets them chosen too).</summary>
    public const string LookSeededKey = "gfx_seeded_look";

    public const float MinSensitivity = 0.2f, MaxSensitivity = 3f;
    public const float MinRenderScale = 0.5f, MaxRenderScale = 1f;
    /// <summary>Frame caps offered; 0 is no cap.</summary>
    public static readonly int[] FrameCaps = [30, 60, 120, 144, 0];
    public static readonly int[] MultisampleChoices = [0, 2, 4, 8];
    public static readonly int[] DrawDistances = [300, 600, 1500];
    public const int ShadowsOff = 0, ShadowsLow = 1, ShadowsHigh = 2;

    /// <summary>A bindable action of the rifle, its key in the store and its default key.</summary>
    public enum Control { Fire, Breath, Pause, ZoomIn, ZoomOut }

    public static string KeyOf(Control a) => a switch
    {
        Control.Fire => FireKeyKey,
        Control.Breath => BreathKeyKey,
        Control.Pause => PauseKeyKey,
        Control.ZoomIn => ZoomInKeyKey,
        _ => ZoomOutKeyKey,
    };

    public static Key DefaultKey(Control a) => a switch
    {
        Control.Fire => Key.Space,
        Control.Breath => Key.P,
        Control.Pause => Key.Tab,
        Control.ZoomIn => Key.Up,
        _ => Key.Down,
    };

    public static string NameOf(Control a) => a switch
    {
        Control.Fire => "Fire",
        Control.Breath => "Hold breath",
        Control.Pause => "Pause",
        Control.ZoomIn => "Zoom in",
        _ => "Zoom out",
    };

    /// <summary>How a key reads on a key cap.</summary>
    public static string KeyName(Key k) => k switch
    {
        Key.LeftShift => "LEFT SHIFT",
        Key.RightShift => "RIGHT SHIFT",
        Key.LeftControl => "LEFT CTRL",
        Key.RightControl => "RIGHT CTRL",
        Key.LeftAlt => "LEFT ALT",
        Key.RightAlt => "RIGHT ALT",
        >= Key.Digit0 and <= Key.Digit9 => ((int)(k - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => k.ToString().ToUpperInvariant(),
    };

    /// <summary>Keys a player may bind: letters, digits, space, shifts, controls, alts, tab, enter and the arrows.
    /// Escape stays the back key, and the function keys stay the window's.</summary>
    public static bool IsBindable(Key k) => k is >= Key.A and <= Key.Digit9 or Key.Space or Key.Enter or Key.Tab
        or >= Key.LeftShift and <= Key.Right;

    /// <summary>Keys that also work while an action keeps its default key: left Ctrl fires, either Shift holds
    /// breath. Rebinding the action drops them.</summary>
    public static Key[] Alternates(Control a) => a switch
    {
        Control.Fire => [Key.LeftControl],
        Control.Breath => [Key.LeftShift, Key.RightShift],
        _ => [],
    };

    /// <summary>The bound key and, while it is the default, the alternates that no other action is bound to.</summary>
    public static Key[] KeysOf(ISavedStore store, Control a)
    {
        var k = Binding(store, a);
        if (k != DefaultKey(a)) return [k];
        return [k, .. Alternates(a).Where(alt => BoundTo(store, alt) is null)];
    }

    /// <summary>The action bound to <paramref name="key"/>, if any (alternates do not count).</summary>
    public static Control? BoundTo(ISavedStore store, Key key)
    {
        foreach (var c in Enum.GetValues<Control>())
            if (Binding(store, c) == key) return c;
        return null;
    }

    /// <summary>The action other than <paramref name="action"/> that answers to <paramref name="key"/> now, bound or
    /// as an alternate: the one that loses it when <paramref name="action"/> takes it.</summary>
    public static Control? HolderOf(ISavedStore store, Key key, Control action)
    {
        foreach (var c in Enum.GetValues<Control>())
            if (c != action && KeysOf(store, c).Contains(key)) return c;
        return null;
    }

    /// <summary>One action moved off a key that two actions shared in the stored settings.</summary>
    public readonly record struct Mended(Control Action, Key Shared, Control KeptBy, Key Now);

    /// <summary>Stored settings (a hand-edited file) may bind two actions to one key: the first action keeps it and
    /// each later one goes back to its default key, or to the first free bindable key when that is taken too.</summary>
    public static List<Mended> MendBindings(ISavedStore store)
    {
        var mended = new List<Mended>();
        var controls = Enum.GetValues<Control>();
        for (int i = 0; i < controls.Length; i++)
            for (int j = 0; j < i; j++)
            {
                var key = Binding(store, controls[i]);
                if (Binding(store, controls[j]) != key) continue;
                var free = BoundTo(store, DefaultKey(controls[i])) is null ? DefaultKey(controls[i])
                    : Enum.GetValues<Key>().First(k => IsBindable(k) && BoundTo(store, k) is null && !Alternates(controls[j]).Contains(k));
                store.SetInt(KeyOf(controls[i]), (int)free);
                mended.Add(new Mended(controls[i], key, controls[j], free));
                break;
            }
        return mended;
    }

    public static Key Binding(ISavedStore store, Control a)
    {
        int v = store.GetInt(KeyOf(a), (int)DefaultKey(a));
        return Enum.IsDefined((Key)v) && IsBindable((Key)v) ? (Key)v : DefaultKey(a);
    }

    /// <summary>Binds <paramref name="key"/> to <paramref name="action"/>; an action that had that key takes this
    /// action's old key, so no key ever does two things.</summary>
    public static bool Bind(ISavedStore store, Control action, Key key)
    {
        if (!IsBindable(key)) return false;
        var old = Binding(store, action);
        foreach (var other in Enum.GetValues<Control>())
            if (other != action && Binding(store, other) == key) store.SetInt(KeyOf(other), (int)old);
        store.SetInt(KeyOf(action), (int)key);
        return true;
    }

    public static float LookSensitivity(ISavedStore s) => Sensitivity(s.GetFloat(LookSensitivityKey, 1f));
    public static float ZoomSensitivity(ISavedStore s) => Sensitivity(s.GetFloat(ZoomSensitivityKey, 1f));
    public static bool InvertLook(ISavedStore s) => s.GetInt(InvertLookKey) != 0;
    public static bool SmoothAim(ISavedStore s) => s.GetInt(SmoothAimKey) != 0;
    public static float InterfaceVolume(ISavedStore s) => Volume(s.GetFloat(InterfaceVolumeKey, 1f));

    public static float RenderScale(ISavedStore s)
    {
        float v = s.GetFloat(RenderScaleKey, 1f);
        return float.IsFinite(v) ? Math.Clamp(v, MinRenderScale, MaxRenderScale) : 1f;
    }

    public static int Multisample(ISavedStore s)
    {
        int v = s.GetInt(MultisampleKey);
        return Array.IndexOf(MultisampleChoices, v) >= 0 ? v : 0;
    }

    public static int FrameCap(ISavedStore s)
    {
        int v = s.GetInt(FrameCapKey, 60);
        return Array.IndexOf(FrameCaps, v) >= 0 ? v : 60;
    }

    public static int Shadows(ISavedStore s)
    {
        int v = s.GetInt(ShadowsKey, ShadowsHigh);
        return v is >= ShadowsOff and <= ShadowsHigh ? v : ShadowsHigh;
    }

    public static bool FullTextureDetail(ISavedStore s) => s.GetInt(TextureDetailKey, 1) != 0;

    public static int DrawDistance(ISavedStore s)
    {
        int v = s.GetInt(DrawDistanceKey, DrawDistances[^1]);
        return Array.IndexOf(DrawDistances, v) >= 0 ? v : DrawDistances[^1];
    }

    public enum KillCamMode { Always = 0, LastKillOnly = 1, Off = 2 }

    public static KillCamMode KillCam(ISavedStore s)
    {
        int v = s.GetInt(KillcamModeKey);
        return v is >= 0 and <= 2 ? (KillCamMode)v : KillCamMode.Always;
    }

    public static string NameOf(KillCamMode m) => m switch
    {
        KillCamMode.LastKillOnly => "Last kill only",
        KillCamMode.Off => "Off",
        _ => "Always",
    };

    public static bool MarksmanMode(ISavedStore s) => s.GetInt(MarksmanModeKey) == 1;

    public static bool VSync(ISavedStore s) => s.GetInt(VSyncKey, 1) != 0;
    public static bool FullScreen(ISavedStore s) => s.GetInt(FullScreenKey) != 0;

    static float Sensitivity(float v) => float.IsFinite(v) ? Math.Clamp(v, MinSensitivity, MaxSensitivity) : 1f;
    static float Volume(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;
}
