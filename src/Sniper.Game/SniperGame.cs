using Sniper.Engine;
using Sniper.Game.Content.Scenes;

namespace Sniper.Game;

/// <summary>Entry points into the game for the desktop program, tests, tools and benchmarks.</summary>
public static class SniperGame
{
    public const string SplashScene = "Splash";
    public const string MenuScene = "Menu Scene";

    /// <summary>The build table: scene index and name of every scene the game can open. The splash and the menu
    /// are stand-ins that go straight on to the mission scene, as the splash does for a new player.</summary>
    public static SceneRegistry CreateSceneTable() => new SceneRegistry()
        .Add(SplashScene, w => StandIn(w, SplashScene))
        .Add(MenuScene, w => StandIn(w, MenuScene))
        .Add(MyLevelsScene.Name, MyLevelsScene.Build)
        .Add("Showcase", Content.ShowcaseScene.Build);

    static void StandIn(World w, string name) => w.CreateObject(name).AddComponent<LoadSceneOnFirstFrame>(s => s.scene = MyLevelsScene.Name);

    /// <summary>A host with the game's scenes and a progress file in <paramref name="dataDirectory"/>, stepped on a virtual clock.</summary>
    public static GameHost CreateHeadlessHost(string dataDirectory)
    {
        var folder = DataFolder.Resolve(dataDirectory);
        var host = new GameHost(CreateSceneTable());
        host.World.Store = FileSavedStore.Open(folder, host.World.Log);
        return host;
    }
}

/// <summary>Opens another scene as soon as its own scene runs.</summary>
internal sealed class LoadSceneOnFirstFrame : Script
{
    public string scene = "";

    protected override void OnStart() => World.Scenes.Load(scene);
}
