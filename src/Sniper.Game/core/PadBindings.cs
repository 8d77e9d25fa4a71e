using Sniper.Engine.Input;
using Sniper.Engine.Services;

namespace Sniper.Game.Core;

/// <summary>The controller's buttons for the rifle's actions, kept in the saved progress beside the keys and bound
/// the same way: one button does one thing, and binding a button another action had swaps the two.</summary>
public static class PadBindings
{
    public const string FireKey = "pad_fire", BreathKey = "pad_breath", PauseKey = "pad_pause", ZoomInKey = "pad_zoom_in", ZoomOutKey = "pad_zoom_out";

    public static string KeyOf(PlayerSettings.Control a) => a switch
    {
        PlayerSettings.Control.Fire => FireKey,
        PlayerSettings.Control.Breath => BreathKey,
        PlayerSettings.Control.Pause => PauseKey,
        PlayerSettings.Control.ZoomIn => ZoomInKey,
        _ => ZoomOutKey,
    };

    public static PadButton Default(PlayerSettings.Control a) => a switch
    {
        PlayerSettings.Control.Fire => PadButton.RightTrigger,
        PlayerSettings.Control.Breath => PadButton.FaceLeft,
        PlayerSettings.Control.Pause => PadButton.Start,
        PlayerSettings.Control.ZoomIn => PadButton.LeftTrigger,
        _ => PadButton.LeftBumper,
    };

    /// <summary>The lower and right face buttons stay confirm and back, as every menu needs them.</summary>
    public static bool IsBindable(PadButton b) => b is not (PadButton.None or PadButton.FaceDown or PadButton.FaceRight);

    /// <summary>The right bumper also zooms in while zooming in keeps its default trigger and no action has it.</summary>
    static PadButton[] Alternates(PlayerSettings.Control a) => a == PlayerSettings.Control.ZoomIn ? [PadButton.RightBumper] : [];

    public static PadButton Binding(ISavedStore store, PlayerSettings.Control a)
    {
        int v = store.GetInt(KeyOf(a), (int)Default(a));
        return Enum.IsDefined((PadButton)v) && IsBindable((PadButton)v) ? (PadButton)v : Default(a);
    }

    public static PadButton[] ButtonsOf(ISavedStore store, PlayerSettings.Control a)
    {
        var b = Binding(store, a);
        if (b != Default(a)) return [b];
        return [b, .. Alternates(a).Where(alt => BoundTo(store, alt) is null)];
    }

    public static PlayerSettings.Control? BoundTo(ISavedStore store, PadButton b)
    {
        foreach (var c in Enum.GetValues<PlayerSettings.Control>())
            if (Binding(store, c) == b) return c;
        return null;
    }

    /// <summary>Binds <paramref name="button"/> to <paramref name="action"/>; the action that had it takes this
    /// action's old button. Returns that action, or null.</summary>
    public static PlayerSettings.Control? Bind(ISavedStore store, PlayerSettings.Control action, PadButton button)
    {
        if (!IsBindable(button)) return null;
        var old = Binding(store, action);
        var other = BoundTo(store, button);
        if (other is { } o && o != action) store.SetInt(KeyOf(o), (int)old);
        store.SetInt(KeyOf(action), (int)button);
        return other == action ? null : other;
    }

    /// <summary>How a button reads on screen.</summary>
    public static string Name(PadButton b) => b switch
    {
        PadButton.FaceDown => "A",
        PadButton.FaceRight => "B",
        PadButton.FaceLeft => "X",
        PadButton.FaceUp => "Y",
        PadButton.LeftTrigger => "LT",
        PadButton.RightTrigger => "RT",
        PadButton.LeftBumper => "LB",
        PadButton.RightBumper => "RB",
        PadButton.DpadUp => "D-PAD UP",
        PadButton.DpadDown => "D-PAD DOWN",
        PadButton.DpadLeft => "D-PAD LEFT",
        PadButton.DpadRight => "D-PAD RIGHT",
        PadButton.LeftStick => "L3",
        PadButton.RightStick => "R3",
        PadButton.Select => "SELECT",
        PadButton.Start => "START",
        _ => "",
    };
}
