using Sniper.Engine.Input;
using Sniper.Engine.Objects;
using Sniper.Engine.Services;
using Sniper.Engine.UI;
using Sniper.Game.Core;

namespace Sniper.Game.Mission;

/// <summary>The desktop controls, shown once on the first play of the game (after PLAY, when the rifle view comes
/// on) with the player's own key bindings, for a few seconds or until clicked; the progress remembers it was seen.</summary>
public sealed class ControlsCard : Script
{
    public const string SeenKey = "controls_card_seen";
    public const float ShowSeconds = 8f;

    public SceneObject? Card, PlayView, Warning;
    public Text? Lines;
    double shownAt = -1;
    InputDevice shownFor;

    public bool Showing => Card is { ActiveSelf: true };

    protected override void OnUpdate()
    {
        if (Card is null) return;
        if (shownAt < 0)
        {
            if (Store.GetInt(SeenKey) != 0 || PlayView is not { ActiveInHierarchy: true } || !InPlay()) return;
            shownAt = Clock.RealTime;
            Store.SetInt(SeenKey, 1);
            shownFor = Input.LastDevice;
            if (Lines is not null) Lines.Value = Text(Store, shownFor);
            Card.SetActive(true);
            return;
        }
        // the card speaks of the device in the player's hands
        if (Showing && Input.LastDevice != shownFor && Lines is not null) Lines.Value = Text(Store, shownFor = Input.LastDevice);
        // it goes with the play view too (the bullet camera, the pause, a result), and under any panel of the end
        // and it makes way for a warning, which matters more than a reminder of the keys
        if (Showing && (Clock.RealTime - shownAt >= ShowSeconds || PlayView is not { ActiveInHierarchy: true } || PanelUp() || Warning is { ActiveInHierarchy: true }))
            Card.SetActive(false);
    }

    static bool PanelUp()
    {
        var stat = GameStat.instance;
        if (!EngineObject.Alive(stat)) return false;
        static bool Up(SceneObject? p) => p is { ActiveInHierarchy: true };
        return Up(stat!.CompletePanel) || Up(stat.FailPanel) || Up(stat.RateUsPanel) || Up(stat.reward_panel) || Up(stat.PausePanel);
    }

    // after PLAY, and not while the first mission's lessons teach the same controls; a scene without a briefing (the
    // classic ones) is in play as soon as its play view is
    static bool InPlay()
    {
        var brief = mission_briefing_script.instance;
        if (!EngineObject.Alive(brief)) return true;
        if (brief!.briefing_bool) return false;
        return brief.GetComponent<HandAnimationScript>() is not { Enabled: true } && brief.GetComponent<TutorialLevel>() is not { Enabled: true };
    }

    public void dismiss() => Card?.SetActive(false);

    /// <summary>The card's lines for the bindings in <paramref name="store"/>, or for the controller.</summary>
    public static string Text(ISavedStore store, InputDevice device = InputDevice.KeyboardMouse)
    {
        if (device == InputDevice.Gamepad)
        {
            string B(PlayerSettings.Control c) => string.Join(" or ", PadBindings.ButtonsOf(store, c).Select(PadBindings.Name));
            return "Look: right stick\n"
                 + $"Zoom: {B(PlayerSettings.Control.ZoomIn)} in, {B(PlayerSettings.Control.ZoomOut)} out\n"
                 + $"Fire: {B(PlayerSettings.Control.Fire)} (scope up)\n"
                 + $"Hold breath: {B(PlayerSettings.Control.Breath)}    Pause: {B(PlayerSettings.Control.Pause)}\n"
                 + "Menus: d-pad to move, A to choose, B to go back";
        }
        string K(PlayerSettings.Control c) => PlayerSettings.KeyName(PlayerSettings.Binding(store, c));
        return $"Look: drag with the left or right mouse button\n"
             + $"Zoom: mouse wheel, the slider, {K(PlayerSettings.Control.ZoomIn)} / {K(PlayerSettings.Control.ZoomOut)}\n"
             + $"Fire: {K(PlayerSettings.Control.Fire)} or the FIRE button (scope up)\n"
             + $"Hold breath: {K(PlayerSettings.Control.Breath)}    Pause: {K(PlayerSettings.Control.Pause)} or Esc\n"
             + "Change them in Settings → CONTROLS & GRAPHICS";
    }
}
