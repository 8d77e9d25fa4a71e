using System.Collections;
using System.Numerics;
using Sniper.Engine.Animation;
using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;
using Sniper.Engine.Scenes;
using Sniper.Engine.Timing;
using Sniper.Engine.UI;
using Sniper.Game.Core;
using Sniper.Game.Mission;
using Sniper.Kits.FlyingBullets;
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

/// <summary>The classic flow's shot: a real flying bullet from the scope along the aim, which strikes the hit zones
/// of whoever it meets and sets off the bullet triggers it passes.</summary>
public sealed class ClassicShots : Script, IShotResolution
{
    public const int BulletDamage = 100;

    public void ResolvePellet(Gun gun)
    {
        var cam = Camera.Main(World);
        if (cam is null) return;
        FlyingBullet.Fire(World, cam.Position + cam.Forward * 0.6f, cam.Forward, BulletDamage, 50f);
    }

    public void AfterShoot(Gun gun) { }
    public void LaunchBulletCamera(Gun gun) { }
    public void FailByAnyMeans(Gun gun) => Store.SetString(SaveKeys.LevelFailedComplete, ClassicWatcher.Failed);
}

/// <summary>The player's death in a classic mission: the death view for 3 s, then the mission is failed. Nothing
/// in the game starts it; the scene data does.</summary>
public sealed class player_hit : Script
{
    public SceneObject? dead_body, gunview, deadview, hit_pos;
    Sequence? running;

    public void kill() => running ??= StartSequence(Kill());

    IEnumerator Kill()
    {
        deadview?.SetActive(true);
        yield return Wait.Seconds(3f);
        deadview?.SetActive(false);
        Store.SetString(SaveKeys.LevelFailedComplete, ClassicWatcher.Failed);
    }
}

/// <summary>The way on from a classic result card: back to the loadout menu's missions.</summary>
public sealed class ClassicResultButtons : Script
{
    public void Loadout()
    {
        Clock.TimeScale = 1f;
        pause_game.level_panel = true;
        World.Scenes.Load(Content.Scenes.ClassicLoadoutScene.Name);
    }
}

/// <summary>A gunman who fires at the player when he is left standing too long: after <see cref="seconds"/>, with the
/// mission still open and the gunman alive, he takes his shot and the player's death sequence runs.</summary>
public sealed class ClassicGunman : Script
{
    public float seconds = 25f;
    public SceneObject? gunman;

    protected override void OnStart() => CallAfter(nameof(Fire), seconds);

    public void Fire()
    {
        if (!Alive(gunman) || Store.GetString(SaveKeys.LevelFailedComplete) != level_failed_complete.Null) return;
        if (FindComponent<level_failed_complete>() is { Handled: true }) return;
        if (gunman!.GetComponent<StateAnimator>() is { } a) a.SetBool("Shoot", true);
        FindComponent<player_hit>()?.kill();
    }
}
