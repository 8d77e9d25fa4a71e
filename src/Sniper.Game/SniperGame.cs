using Sniper.Engine;
using Sniper.Game.Content.Scenes;

namespace Sniper.Game;

/// <summary>Entry points into the game for the desktop program, tests, tools and benchmarks.</summary>
public static class SniperGame
{
    public const string SplashScene = "Splash";
    public const string MenuScene = "Menu Scene";

    /// <summary>The build table: scene index and name of every scene the game can open.</summary>
    public static SceneRegistry CreateSceneTable() => new SceneRegistry()
        .Add(SplashScene, Content.Scenes.SplashScene.Build)
        .Add(MenuScene, Content.Scenes.MenuScene.Build)
        .Add(MyLevelsScene.Name, MyLevelsScene.Build)
        .Add("Showcase", Content.ShowcaseScene.Build)
        .Add(ClassicLoadoutScene.Name, ClassicLoadoutScene.Build)
        .Add(EarlierMissionScene.Name, EarlierMissionScene.Build)
        .Add(ClassicMenuScene.Name, ClassicMenuScene.Build)
        .Add(ArenaMenuScene.Name, ArenaMenuScene.Build)
        .Add(ArenaScene.Name, ArenaScene.Build);

    /// <summary>A host with the game's scenes and a progress file in <paramref name="dataDirectory"/>, stepped on a virtual clock.</summary>
    public static GameHost CreateHeadlessHost(string dataDirectory)
    {
        var folder = DataFolder.Resolve(dataDirectory);
        var host = new GameHost(CreateSceneTable());
        host.World.Store = FileSavedStore.Open(folder, host.World.Log);
        return host;
    }
}
