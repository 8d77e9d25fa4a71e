using Sniper.Engine.Objects;
using Sniper.Engine.UI;
using Sniper.Game.Core;

namespace Sniper.Game.Mission;

/// <summary>Gives the warning banner the line of the mission in play when the scene opens, so a watch rule that
/// writes no line of its own leaves one that is true for that mission.</summary>
public sealed class WarningLine : Script
{
    public Text? Message;
    public List<string> Lines = new();

    protected override void OnStart()
    {
        if (Message is null || Lines.Count == 0) return;
        Message.Value = Lines[MissionIndex.Clamp(Store.GetInt(SaveKeys.LevelNum), Lines.Count)];
    }
}
