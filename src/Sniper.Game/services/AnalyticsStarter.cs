using System.Globalization;
using Sniper.Engine.Objects;
using Sniper.Game.Core;
using Sniper.Kits.Analytics;

namespace Sniper.Game.Services;

/// <summary>Reports the start of a mission once, by its number: "Level_" + n + "_Start_v45".</summary>
public sealed class AnalyticsStarter : Script
{
    public static string EventName(int missionNumber) => "Level_" + missionNumber.ToString(CultureInfo.InvariantCulture) + "_Start_v45";

    protected override void OnStart()
    {
        int n = Store.GetInt(SaveKeys.LevelNum) + 1;
        AnalyticsService.Send(World, EventName(n), "level_index", n);
    }
}
