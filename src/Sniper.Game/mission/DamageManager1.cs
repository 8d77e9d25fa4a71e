using Sniper.Engine.Animation;
using Sniper.Kits.FirstPerson;

namespace Sniper.Game.Mission;

/// <summary>A damage record whose character dies in place through its own animation ("Death").</summary>
public sealed class DamageManager1 : DamageRecord
{
    protected override void OnUpdate() => DieWhileOutOfHitPoints();

    public override void Dead(int i)
    {
        if (IsBodyIndex(i)) GetComponent<StateAnimator>()?.SetBool("Death", true);
        ReportScore();
    }

    // the animation does the dying: once it has been told, asking again changes nothing
    protected override bool DeathFinished
        => base.DeathFinished || ScoreReported && GetComponent<StateAnimator>() is { } a && a.GetBool("Death");
}
