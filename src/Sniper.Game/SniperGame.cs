using Sniper.Engine.Hosting;
using Sniper.Engine.Runtime;
using Sniper.Engine.Scenes;
using Sniper.Engine.Services;
using Sniper.Game.Content.Scenes;
using Sniper.Game.Core;

namespace Sniper.Game;

/// <summary>Entry points into the game for the desktop program, tests, tools and benchmarks.</summary>
public static class SniperGame
{
    /// <summary>The build table: scene index and name of every scene the game can open.</summary>
    public static SceneRegistry CreateSceneTable() => new SceneRegistry()
        .Add(SceneNames.Splash, Settled(SplashScene.Build))
        .Add(SceneNames.Menu, Settled(MenuScene.Build))
        .Add(MyLevelsScene.Name, Settled(MyLevelsScene.Build))
        .Add("Showcase", Settled(ShowcaseScene.Build))
        .Add(ClassicLoadoutScene.Name, Settled(ClassicLoadoutScene.Build))
        .Add(ClassicMissionScene.Name, Settled(ClassicMissionScene.Build))
        .Add(ClassicMenuScene.Name, Settled(ClassicMenuScene.Build))
        .Add(ArenaMenuScene.Name, Settled(ArenaMenuScene.Build))
        .Add(ArenaScene.Name, Settled(ArenaScene.Build));

    /// <summary>Every scene opens with the player's accessibility options in force.</summary>
    static Action<World> Settled(Action<World> build) => w =>
    {
        AccessibilitySettings.Applier.Install(w);
        build(w);
    };

    /// <summary>A host with the game's scenes and a progress file in <paramref name="dataDirectory"/>, stepped on a virtual clock.</summary>
    public static GameHost CreateHeadlessHost(string dataDirectory)
    {
        var folder = DataFolder.Resolve(dataDirectory);
        var host = new GameHost(CreateSceneTable());
        host.World.Store = FileSavedStore.Open(folder, host.World.Log);
        return host;
    }
}
