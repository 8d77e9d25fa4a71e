/*
 * Copies the saved total score into the mission briefing's score text on each update; WriteScore
 * is static, so it needs only a world, not an instance.
 */
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;
using Sniper.Game.Core;
using Sniper.Game.Mission;

namespace Sniper.Game.Characters.Levels;

/// <summary>Shows the player's score on the heads-up display every frame.</summary>
public sealed class level42work : Script
{
    protected override void OnUpdate() => WriteScore(World);

    public static void WriteScore(World world)
    {
        var text = mission_briefing_script.instance?.score_text;
        if (text is null || !EngineObject.Alive(text)) return;
        text.Enabled = true;
        // Enabling the text is not enough while its own object is switched off.
        if (!text.Object.ActiveSelf) text.Object.SetActive(true);
        text.Value = "Score " + world.Store.GetInt(SaveKeys.TotalScore);
    }
}
