using System.Collections;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Engine.Runtime;
using Sniper.Engine.Timing;
using Sniper.Engine.UI;
using Sniper.Game.Core;
using Sniper.Game.Services;
using Sniper.Kits.FlyingBullets;

namespace Sniper.Game.Classic;

/// <summary>The arena's level screen in the scene "menu": the main panel, the five groups of ten levels, the
/// levels unlocked by saved "MissionCheck", and the start of a level in "main".</summary>
public sealed class levelSelection : Script, IClassicBack
{
    public const string PlayScene = "main";

    public SceneObject? main, mission, levelsel, SoundOn, SoundOff, loding;
    public List<Button> b = new();
    public List<Button> mis = new();
    public List<SceneObject> level = new();

    protected override void OnCreate()
    {
        if (PauseGame.IsNextLevelButtonClick)
        {
            PauseGame.IsNextLevelButtonClick = false;
            mission?.SetActive(true);
            main?.SetActive(false);
            levelsel?.SetActive(false);
        }
        else
        {
            main?.SetActive(true);
            mission?.SetActive(false);
            levelsel?.SetActive(false);
        }
    }

    protected override void OnStart()
    {
        Clock.TimeScale = 1f;
        int unlocked = Store.GetInt(SaveKeys.MissionCheck);
        for (int i = 1; i < unlocked && i < b.Count; i++) b[i].Interactable = true;
        for (int g = 1; g < 5 && g < mis.Count; g++)
            if (unlocked > g * GamePlay.PerGroup) mis[g].Interactable = true;
    }

    public void Play() { main?.SetActive(false); mission?.SetActive(true); }
    public void BackMission() { mission?.SetActive(true); levelsel?.SetActive(false); }
    public void BackMain() { main?.SetActive(true); mission?.SetActive(false); }

    public void MissionLevel(int a)
    {
        foreach (var l in level) l.SetActive(false);
        if (a >= 0 && a < level.Count) level[a].SetActive(true);
        levelsel?.SetActive(true);
    }

    /// <summary>The back key: the level list goes back to the arenas, the arenas to the main panel; the main panel
    /// is the top.</summary>
    public bool StepBack()
    {
        if (Shown(loding)) return true;
        if (Shown(levelsel)) { BackMission(); return true; }
        if (Shown(mission)) { BackMain(); return true; }
        return false;
    }

    static bool Shown(SceneObject? o) => Alive(o) && o!.ActiveInHierarchy;

    public void SoundOnn() { SoundOn?.SetActive(true); SoundOff?.SetActive(false); World.Listener.Volume = 1f; }
    public void SoundOf() { SoundOn?.SetActive(false); SoundOff?.SetActive(true); World.Listener.Volume = 0f; }
    public void RateUs() => Shell.OpenUrl(GameLinks.Website);
    public void MoreDev() => Shell.OpenUrl(GameLinks.Website);
    public void Quit() { }

    public void setlevel(int a)
    {
        Store.SetInt(SaveKeys.Level, a);
        loding?.SetActive(true);
        StartSequence(Load());
    }

    IEnumerator Load()
    {
        yield return Wait.Seconds(1f);
        yield return Wait.Seconds(2f);
        World.Scenes.Load(PlayScene);
    }
}

/// <summary>The pause of the classic play scenes (the arena's "main" and the classic missions' "main_scene") with its
/// restart, home and next-level buttons. The rig's pause button and Esc open it; Esc, the pause key or RESUME close
/// it. While it is open the touch controls are off, as in the campaign. On a result panel Esc presses that panel's
/// way back (one of <see cref="BackButtons"/>).</summary>
public sealed class PauseGame : Script, IClassicBack
{
    public static bool IsSplashShow, IsNextLevelButtonClick;

    public SceneObject? Paused;
    public Button? P;
    public bool Pause;
    /// <summary>The rig's touch-control canvas, switched off while paused.</summary>
    public SceneObject? Controls;
    /// <summary>The scene RESTART loads.</summary>
    public string PlayScene = levelSelection.PlayScene;
    /// <summary>Each result panel's way back, pressed by Esc while its panel is shown.</summary>
    public List<Button> BackButtons = new();

    [OnProgramStart]
    static void ResetStatics() => IsSplashShow = IsNextLevelButtonClick = false;

    protected override void OnStart()
    {
        Clock.TimeScale = 1f;
        World.Listener.Paused = false;
    }

    bool IsPaused => Alive(Paused) && Paused!.ActiveSelf;

    protected override void OnUpdate()
    {
        if (IsPaused)
        {
            if (Input.GetKeyDown(PlayerSettings.Binding(Store, PlayerSettings.Control.Pause))) RGame();
        }
        // the rig publishes its pause button only while the controls are on, so a result or the pause itself blocks it
        else if (Input.GetButtonDown("Pause")) PGame();
    }

    public bool StepBack()
    {
        foreach (var b in BackButtons)
            if (Alive(b) && b.Object.ActiveInHierarchy) { b.Click(); return true; }
        if (IsPaused) RGame();
        else if (Alive(Controls) && Controls!.ActiveInHierarchy) PGame();
        return true;
    }

    public void PGame()
    {
        Pause = true;
        Clock.TimeScale = 0.0001f;
        Paused?.SetActive(true);
        World.Listener.Paused = true;
        if (Controls?.GetComponent<Canvas>() is { } c) c.Enabled = false;
    }

    public void RGame()
    {
        Pause = false;
        Paused?.SetActive(false);
        World.Listener.Paused = false;
        Clock.TimeScale = 1f;
        if (Controls?.GetComponent<Canvas>() is { } c) c.Enabled = true;
    }

    public void Reload()
    {
        World.Listener.Paused = false;
        World.Scenes.Load(PlayScene);
    }

    /// <summary>Home leads to the game's main menu: the classic flow's own splash is not part of this game.</summary>
    public void Home()
    {
        IsSplashShow = true;
        World.Listener.Paused = false;
        Clock.TimeScale = 1f;
        World.Scenes.Load(SceneNames.Menu);
    }

    public void Next()
    {
        IsNextLevelButtonClick = true;
        World.Listener.Paused = false;
        World.Scenes.Load(Content.Scenes.ArenaMenuScene.Name);
    }
}

/// <summary>Puts the player at the start point of the level being played.</summary>
public sealed class Player : Script
{
    public List<SceneObject> PlayerStartingPoint = new();

    protected override void OnStart()
    {
        int i = Store.GetInt(SaveKeys.Level) - 1;
        if (i < 0 || i >= PlayerStartingPoint.Count) return;
        var p = PlayerStartingPoint[i].Transform;
        Transform.Position = p.Position;
        Transform.Rotation = p.Rotation;
    }
}

/// <summary>The arena player's health: the soldiers' bullets that strike the player take it down, and the arena
/// hears of every hurt.</summary>
public sealed class ArenaPlayerHealth : HitZoneBase
{
    public float Health = 100f;
    public float DamagePerHit = 4f;
    public GamePlay? game;
    public SceneObject? HurtFlash;

    public override void OnHit(RayHit hit, FlyingBullet bullet)
    {
        base.OnHit(hit, bullet);
        if (Health <= 0f) return;
        Health -= DamagePerHit;
        HurtFlash?.SetActive(true);
        CallAfter(nameof(HideFlash), 0.15f);
        (game ?? FindComponent<GamePlay>())?.Handledamege(Health);
    }

    public void HideFlash() => HurtFlash?.SetActive(false);
}

/// <summary>Shows the arena player's health on its bar.</summary>
public sealed class ArenaHealthBar : Script
{
    public Slider? bar;

    protected override void OnUpdate()
    {
        if (bar is not null && GetComponent<ArenaPlayerHealth>() is { } h) bar.Value = MathF.Max(h.Health, 0f);
    }
}
