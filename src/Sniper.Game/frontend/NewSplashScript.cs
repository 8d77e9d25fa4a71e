using System.Collections;
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;
using Sniper.Engine.Services;
using Sniper.Engine.UI;
using Sniper.Game.Core;
using Sniper.Game.Mission;
using Sniper.Kits.Analytics;

namespace Sniper.Game.Frontend;

/// <summary>The splash of the first scene: after two seconds it decides where the player goes. A player who has
/// never finished mission 1 goes straight into it; everybody else goes to the menu. One second later the chosen
/// scene loads behind the loading bar.</summary>
public sealed class NewSplashScript : Script
{
    /// <summary>Missions won since the program started, counted by the result screens.</summary>
    public static int a { get => ResultCounts.Results; set => ResultCounts.Results = value; }
    public static int b { get => ResultCounts.WinsSincePrompt; set => ResultCounts.WinsSincePrompt = value; }

    public const string FirstMissionEvent = "Level_1_start_v45";

    public SceneObject bg_panel = null!;
    public SceneObject loading_panel = null!;
    public int _scene_index;
    public Image _loading_bar = null!;
    public Text _loading_percentage = null!;

    protected override void OnStart()
    {
        Clock.TimeScale = 1f;
        SeedVolumes(Store);
        a = b = 0;
        CallAfter(nameof(MyFun), 2f);
    }

    /// <summary>The first-run volumes: music and sound at full, once per installation.</summary>
    public static void SeedVolumes(ISavedStore store)
    {
        if (store.GetInt(SaveKeys.SoundsFirstTime) != 0) return;
        store.SetFloat(SaveKeys.Music, 1f);
        store.SetFloat(SaveKeys.Sound, 1f);
        store.SetInt(SaveKeys.SoundsFirstTime, 1);
    }

    /// <summary>The first-launch decision.</summary>
    public void MyFun()
    {
        bg_panel.SetActive(true);
        if (Store.GetInt(SaveKeys.User) != 0 || Store.GetInt(SaveKeys.TutorialLvl1) != 0)
        {
            Store.SetInt(SaveKeys.User, 1);
            loading_panel.SetActive(true);
            _scene_index = 1;
        }
        else
        {
            Store.SetInt(SaveKeys.LevelNum1, 0);
            Store.SetInt(SaveKeys.LevelNum, 0);
            loading_panel.SetActive(true);
            _scene_index = 2;
            AnalyticsService.Send(World, FirstMissionEvent, "start", 1);
        }
        CallAfter(nameof(_loading), 1f);
    }

    /// <summary>Begins loading the chosen scene; it opens as soon as it has loaded. The bar follows that load.</summary>
    public void _loading() => _start_loading();

    public void _start_loading() => StartSequence(_change_scene());

    public IEnumerator _change_scene() => ProgressLoader.Run(World, _scene_index, _loading_bar, _loading_percentage, LoaderVariant.A);
}
