using Sniper.Engine.Objects;
using Sniper.Engine.UI;
using Sniper.Game.Core;

namespace Sniper.Game.Characters.Levels;

/// <summary>Writes the mission's target line (one per mission index) when the level starts.</summary>
public sealed class ShowingTargerText : Script
{
    public Text? TargetText;
    public string[] Texts = Array.Empty<string>();

    protected override void OnStart()
    {
        int level = Store.GetInt(SaveKeys.LevelNum);
        if (TargetText is null || level < 0 || level >= Texts.Length) return;
        TargetText.Value = Texts[level];
    }
}
