using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;
using Sniper.Game.Core;
using Sniper.Game.Mission;
using static Sniper.Game.Characters.Levels.LevelScriptKit;

namespace Sniper.Game.Characters.Levels;

/// <summary>Inmates break for the far wall in three waves once the first of them falls; when the count is done they
/// all stop.</summary>
public class Level30Work : Script
{
    public SceneObject? WhiteAssasin1, WhiteAssasin2, BlackAssasin1, BlackAssasin2, dummy, dummy2;
    public bool flag, death_flag;
    public SceneObject? WhiteAssasin3, WhiteAssasin4, WhiteAssasin5, BlackAssasin3, BlackAssasin4, BlackAssasin5;

    /// <summary>The first wave runs once this many targets or fewer remain.</summary>
    protected virtual int WaveThreshold => 4;

    protected override void OnStart() => CallAfter(nameof(SetFlag), 1f);

    public void SetFlag() { flag = true; death_flag = true; }

    protected override void OnUpdate()
    {
        int left = Remaining;
        if (flag && left >= 0 && left <= WaveThreshold)
        {
            flag = false;
            CallAfter(nameof(StartRun), 1f);
        }
        if (death_flag && left == 0)
        {
            death_flag = false;
            CallAfter(nameof(StopRun), 0.1f);
        }
    }

    static void Run(params SceneObject?[] who)
    {
        foreach (var w in who) Ai(w)?.run_fun();
    }

    public void StartRun()
    {
        Run(WhiteAssasin1, WhiteAssasin2, BlackAssasin1, BlackAssasin2);
        CallAfter(nameof(Next3tartRun), 2f);
    }

    public void Next3tartRun()
    {
        Run(WhiteAssasin3, WhiteAssasin4, WhiteAssasin5);
        CallAfter(nameof(Next3tartRun2), 5f);
    }

    public void Next3tartRun2() => Run(BlackAssasin3, BlackAssasin4, BlackAssasin5);

    public void StopRun()
    {
        foreach (var w in new[] { WhiteAssasin1, WhiteAssasin2, WhiteAssasin3, WhiteAssasin4, WhiteAssasin5,
                     BlackAssasin1, BlackAssasin2, BlackAssasin3, BlackAssasin4, BlackAssasin5 })
            Ai(w)?.halt_every_one();
    }
}

/// <summary>The prison-yard waves of the score challenge: the first kill of eight starts them, and the score shows on
/// the heads-up display.</summary>
public sealed class Level41Work : Level30Work
{
    protected override int WaveThreshold => 7;

    protected override void OnUpdate()
    {
        base.OnUpdate();
        level42work.WriteScore(World);
    }
}

/// <summary>Shows the player's score on the heads-up display every frame.</summary>
public sealed class level42work : Script
{
    protected override void OnUpdate() => WriteScore(World);

    public static void WriteScore(World world)
    {
        var text = mission_briefing_script.instance?.score_text;
        if (text is null || !EngineObject.Alive(text)) return;
        text.Enabled = true;
        if (!text.Object.ActiveSelf) text.Object.SetActive(true);
        text.Value = "Score " + world.Store.GetInt(SaveKeys.TotalScore);
    }
}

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
