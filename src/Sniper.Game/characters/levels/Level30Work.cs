/*
 * Polls the number of remaining targets and turns it into two one-time events, the breakout and
 * the final halt. The breakout is a chain in which each wave schedules the next, so the waves
 * start 1, 3 and 8 seconds after the count reaches WaveThreshold. Subclasses move that starting
 * point by overriding the threshold.
 */
using Sniper.Engine.Objects;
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

    /// <summary>
    /// Until this runs, a second after the start, OnUpdate ignores the count.
    /// </summary>
    public void SetFlag() { flag = true; death_flag = true; }

    protected override void OnUpdate()
    {
        int left = Remaining;
        // With a threshold of 4, counts from 4 down to 0 start the run, while a negative count
        // does not.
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
        // Ai gives null for an inmate who no longer exists, so the fallen are skipped.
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
