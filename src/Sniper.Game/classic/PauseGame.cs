using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;
using Sniper.Engine.Timing;
using Sniper.Engine.UI;
using Sniper.Game.Core;

namespace Sniper.Game.Classic;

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
