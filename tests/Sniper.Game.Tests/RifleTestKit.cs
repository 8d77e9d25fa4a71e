using System.Numerics;
using Sniper.Engine.Hosting;
using Sniper.Engine.Input;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Engine.Scenes;
using Sniper.Engine.Services;
using Sniper.Engine.UI;
using Sniper.Game.Content.Scenes;
using Sniper.Game.Core;
using Sniper.Game.Mission;

namespace Sniper.Game.Tests;

/// <summary>Stands in for the pause controller's first step: one second after the mission opens it brings the play
/// view and the touch controls back, which the bullet display switched off.</summary>
public sealed class PlayViewStandIn : Script
{
    public SceneObject? touch_canvas, action_Camera;

    protected override void OnStart() => CallAfter(nameof(Instruction_panel), 1f);

    public void Instruction_panel()
    {
        Clock.TimeScale = 1f;
        if (Alive(action_Camera)) action_Camera!.SetActive(true);
        if (touch_canvas?.GetComponent<Canvas>() is { } c) c.Enabled = true;
    }
}

/// <summary>Opens scenes with the rifle rig and drives them through the player's input.</summary>
static class RifleTestKit
{
    public const string RangeScene = "Rifle Range";

    /// <summary>A rooftop range: a floor under the player and the rig, nothing else. The play view comes on after a
    /// second, as in a mission.</summary>
    public static GameHost OpenRange(int gun = 1, int magazineTier = 0, int user = 1, int tutorialDone = 1, int level = 5,
        bool pauseArmed = true, Action<RifleRigParts>? adjust = null)
    {
        RifleRigParts? parts = null;
        var scenes = new SceneRegistry().Add(RangeScene, w =>
        {
            var floor = w.CreateObject("Roof");
            floor.AddComponent<BoxCollider>(b => { b.Size = new Vector3(40f, 1f, 40f); b.Center = new Vector3(0f, -0.5f, 0f); });
            var player = w.CreateObject("Player");
            player.Tag = "Player";
            parts = RifleRig.Build(w, player);
            // no briefing here: the rifle view is on from the start
            parts.GunView.SetActive(true);
            w.CreateObject("Pause Stand-In").AddComponent<PlayViewStandIn>(p =>
            {
                p.touch_canvas = parts.TouchCanvas;
                p.action_Camera = parts.PlayView;
            });
            adjust?.Invoke(parts);
        });
        var host = new GameHost(scenes);
        Seed(host, gun, magazineTier, user, tutorialDone, level, pauseArmed);
        host.LoadScene(RangeScene);
        Rigs.AddOrUpdate(host, parts!);
        return host;
    }

    /// <summary>The real mission scene, with a stand-in for the pause controller that brings the touch controls in.</summary>
    public static GameHost OpenMission(int gun = 1, int magazineTier = 0, int user = 1, int tutorialDone = 1, int level = 3, bool pauseArmed = true,
        ISavedStore? store = null)
    {
        RifleRigParts? parts = null;
        var scenes = new SceneRegistry().Add(MyLevelsScene.Name, w =>
        {
            MyLevelsScene.Build(w);
            parts = w.Find(MyLevelsScene.PlayerName)!.GetComponent<RifleRigHandle>()!.Parts!;
            w.CreateObject("Pause Stand-In").AddComponent<PlayViewStandIn>(p =>
            {
                p.touch_canvas = parts.TouchCanvas;
                p.action_Camera = parts.PlayView;
            });
        })
        // an empty stand-in where the result panels send the player back to the menu (build index 1)
        .Add(SceneNames.Menu, _ => { });
        var host = new GameHost(scenes, store);
        Seed(host, gun, magazineTier, user, tutorialDone, level, pauseArmed);
        host.LoadScene(MyLevelsScene.Name);
        Rigs.AddOrUpdate(host, parts!);
        return host;
    }

    static void Seed(GameHost host, int gun, int magazineTier, int user, int tutorialDone, int level, bool pauseArmed)
    {
        host.Store.SetInt(SaveKeys.Gun, gun);
        host.Store.SetInt(SaveKeys.GunMagazine1, magazineTier);
        host.Store.SetInt(SaveKeys.User, user);
        host.Store.SetInt(SaveKeys.TutorialLvl1, tutorialDone);
        host.Store.SetInt(SaveKeys.LevelNum, level);
        host.Store.SetInt(SaveKeys.LevelNum1, level);
        host.Store.SetFloat(SaveKeys.Sound, 1f);
        // what the mission's result watcher writes when it starts; the empty-magazine pause waits for it
        if (pauseArmed) host.Store.SetString(SaveKeys.LevelFailedComplete, "null");
    }

    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<GameHost, RifleRigParts> Rigs = new();

    /// <summary>The rig of a scene opened here, or else of the mission scene the game itself opened.</summary>
    public static RifleRigParts Rig(this GameHost host)
        => Rigs.TryGetValue(host, out var r) ? r
            : host.Find(MyLevelsScene.PlayerName)?.GetComponent<RifleRigHandle>()?.Parts ?? throw new InvalidOperationException("no rifle rig");

    public static Gun Rifle(this GameHost host) => host.Rig().Guns[Math.Clamp(host.Store.GetInt(SaveKeys.Gun), 0, Gun.RifleCount - 1)];

    // ---------------------------------------------------------------- pointer and keys

    public static Vector2 CentreOf(SceneObject o) => o.GetComponent<UiRect>()!.ScreenRect.Center;

    /// <summary>Puts finger 0 down on the element and keeps it there.</summary>
    public static void Press(this GameHost host, SceneObject o)
    {
        host.Input.PointerDown(0, CentreOf(o));
        host.RunFrames(1);
    }

    public static void Lift(this GameHost host)
    {
        host.Input.PointerUp(0);
        host.RunFrames(1);
    }

    public static void Tap(this GameHost host, SceneObject o)
    {
        host.Press(o);
        host.Lift();
    }

    /// <summary>Touches the zoom slider where its value is <paramref name="value"/> and lifts.</summary>
    public static void SlideTo(this GameHost host, float value)
    {
        var slider = host.Rig().Slider;
        var r = host.Rig().ZoomSlider.GetComponent<UiRect>()!.ScreenRect;
        float t = (value - slider.MinValue) / (slider.MaxValue - slider.MinValue);
        // the top edge itself lies outside the slider
        host.Input.PointerDown(0, new Vector2(r.Center.X, MathF.Min(r.Y + r.Height * t, r.YMax - 0.01f)));
        host.RunFrames(1);
        host.Lift();
    }

    /// <summary>Drags finger 0 from <paramref name="from"/> by <paramref name="by"/> pixels over several frames.</summary>
    public static void Drag(this GameHost host, Vector2 from, Vector2 by, int frames = 10)
    {
        host.Input.PointerDown(0, from);
        host.RunFrames(1);
        for (int i = 1; i <= frames; i++)
        {
            host.Input.PointerMove(0, from + by * (i / (float)frames));
            host.RunFrames(1);
        }
        host.Lift();
    }

    /// <summary>Presses and lets go of a key, one frame each.</summary>
    public static void Key(this GameHost host, Key key)
    {
        host.Input.Hold(key);
        host.RunFrames(1);
        host.Input.Release(key);
        host.RunFrames(1);
    }

    /// <summary>Zooms in through the slider and waits for the scope and its fire button.</summary>
    public static void ZoomIn(this GameHost host, float value = 1f)
    {
        host.SlideTo(value);
        host.RunSeconds(0.6);
    }

    /// <summary>Plays until the play view is on (the touch controls come back a second after the start).</summary>
    public static void WaitForPlay(this GameHost host) => host.RunSeconds(1.3);

    public static bool IsShown(this SceneObject o) => o.ActiveInHierarchy;
}
