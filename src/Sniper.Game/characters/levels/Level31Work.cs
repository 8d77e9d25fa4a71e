using Sniper.Engine.Objects;
using static Sniper.Game.Characters.Levels.LevelScriptKit;

namespace Sniper.Game.Characters.Levels;

/// <summary>The marathon: two minutes, then ten seconds' grace, and the runner in green is over the line.</summary>
public sealed class Level31Work : Script
{
    public const float RaceTime = 120f, Grace = 10f;

    protected override void OnStart() => CallAfter(nameof(DoWork), RaceTime);

    public void DoWork()
    {
        if (NoDecisiveShot) CallAfter(nameof(Failure), Grace);
    }

    public void Failure()
    {
        if (NoDecisiveShot) Results(World)?.FailFun2();
    }
}
