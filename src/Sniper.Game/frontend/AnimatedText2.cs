using Sniper.Engine.Objects;
using Sniper.Engine.UI;
using Sniper.Game.Core;

namespace Sniper.Game.Frontend;

/// <summary>A short description of the mission in play, shown whole when enabled.</summary>
public sealed class AnimatedText2 : Script
{
    public Text text_short_desp = null!;
    public List<string> MissionStateMent = new();
    public float delay = 0.025f;

    protected override void OnEnable()
    {
        if (MissionStateMent.Count == 0) return;
        text_short_desp.Value = MissionStateMent[MissionIndex.Clamp(Store.GetInt(SaveKeys.LevelNum), MissionStateMent.Count)];
    }
}
