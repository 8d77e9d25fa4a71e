namespace Sniper.Game.Core;

/// <summary>The names under which the build table holds the scenes the game opens by name.</summary>
public static class SceneNames
{
    public const string Splash = "Splash";
    public const string Menu = "Menu Scene";
    public const string MyLevels = "MyLevels";
}
