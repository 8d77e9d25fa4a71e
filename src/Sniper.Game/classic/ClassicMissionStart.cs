using Sniper.Engine.Animation;
using Sniper.Engine.Objects;
using Sniper.Engine.Scenes;
using Sniper.Engine.Timing;
using Sniper.Engine.UI;
using Sniper.Game.Core;
using Sniper.Game.Mission;
using Sniper.Kits.TouchControls;

namespace Sniper.Game.Classic;

/// <summary>Starts a classic mission in "main_scene": builds the layout of saved "level_num" (0..21), puts the
/// player at its vantage point, hands the rifle over at once (the classic flow has no briefing panel) and shows
/// the mission's heading for a few seconds. A second in, as the campaign's pause controller does after its fade,
/// the play view, the touch controls and their pause button come on. The arena's play scene uses it without
/// layouts.</summary>
public sealed class ClassicMissionStart : Script
{
    public List<Template> Levels = new();
    public const float ControlsDelay = 1f;

    public SceneObject? player, gun_view, zoom_slider, look_pad, heading_panel;
    /// <summary>The rig's touch-control canvas, its pause button and the play view (the bullet row).</summary>
    public SceneObject? touch_canvas, pause_btn, play_view;
    public Text? heading, description;
    public List<string> Headings = new(), Descriptions = new();
    public SceneObject? mylevel;

    int index;

    // the layout and the player's place come first, before the look controller takes its start angles
    protected override void OnCreate()
    {
        index = Math.Clamp(Store.GetInt(SaveKeys.LevelNum), 0, Math.Max(Levels.Count - 1, 0));
        if (Levels.Count == 0) return;
        mylevel = Spawn(Levels[index]);
        var layout = mylevel.Transform;
        if (Alive(player) && layout.ChildCount > 2)
        {
            var vantage = layout.GetChild(2);
            player!.Transform.Position = vantage.Position;
            player.Transform.EulerAngles = vantage.EulerAngles;
        }
    }

    protected override void OnStart()
    {
        Clock.TimeScale = 1f;
        Gun.Active = true;
        int i = index;
        gun_view?.SetActive(true);
        zoom_slider?.SetActive(true);
        if (zoom_slider?.GetComponentInChildren<Slider>() is { } s) s.Interactable = true;
        if (look_pad?.GetComponent<TouchPad>() is { } pad) pad.Locked = false;
        string rifleTag = Store.GetInt(SaveKeys.Gun) != 0 ? "gun_used" : "gun_used2";
        FindWithTag(rifleTag)?.GetComponent<ClipPlayer>()?.Play("StartGunAnimation");
        if (heading is not null && i < Headings.Count) heading.Value = $"MISSION {i + 1}  ·  {Headings[i]}";
        if (description is not null && i < Descriptions.Count) description.Value = Descriptions[i];
        heading_panel?.SetActive(true);
        CallAfter(nameof(HideHeading), 6f);
        CallAfter(nameof(ControlsOn), ControlsDelay);
    }

    public void ControlsOn()
    {
        // a result that came first keeps the controls off
        if (FindComponent<level_failed_complete>() is { Handled: true }) return;
        if (FindComponent<GamePlay>() is { Over: true }) return;
        play_view?.SetActive(true);
        pause_btn?.SetActive(true);
        if (touch_canvas?.GetComponent<Canvas>() is { } c) c.Enabled = true;
    }

    public void HideHeading() => heading_panel?.SetActive(false);
}
