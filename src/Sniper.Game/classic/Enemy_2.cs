namespace Sniper.Game.Classic;

/// <summary>The soldier that hunts the object tagged "Terrorist" and holds its fire when alerted.</summary>
public sealed class Enemy_2 : Enemy
{
    protected override string ChaseTag => "Terrorist";

    public override void AlertEnemy()
    {
        if (dead) return;
        WakeAgent();
        Face(FindWithTag("Player"));
        FollowPlayer = true;
    }
}
