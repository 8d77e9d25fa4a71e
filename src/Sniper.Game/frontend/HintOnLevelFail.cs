using Sniper.Engine.Objects;
using Sniper.Game.Core;
using Sniper.Game.Services;

namespace Sniper.Game.Frontend;

/// <summary>The hint button of the failure screen: opens the hint page of the mission in play.</summary>
public sealed class HintOnLevelFail : Script
{
    public List<string> URL = new();
    public SceneObject? HintButton;

    protected override void OnCreate()
    {
        if (URL.Count != 0) return;
        for (int i = 0; i < MissionIndex.Count; i++) URL.Add(GameLinks.Hint(i));
    }

    public void OpenHint()
    {
        if (URL.Count == 0) return;
        string address = URL[MissionIndex.Clamp(Store.GetInt(SaveKeys.LevelNum), URL.Count)];
        if (!Shell.OpenUrl(address)) Log.Warning($"hint link not opened: {address}");
    }
}
