/*
 * Swaps two goal objects and scatters three characters when a bullet enters the trigger. goal_1_2
 * shows from the start and goal_1_1 takes its place on the hit, just before the characters are
 * sent running.
 */
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Kits.FlyingBullets;

namespace Sniper.Game.Classic;

public sealed class bullet_trigger_level2 : Script
{
    public SceneObject? anim1, anim2, anim3, goal_1_1, goal_1_2;

    protected override void OnStart()
    {
        goal_1_1?.SetActive(false);
        goal_1_2?.SetActive(true);
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (!other.Object.CompareTag(FlyingBullet.BulletTag)) return;
        goal_1_1?.SetActive(true);
        goal_1_2?.SetActive(false);
        foreach (var a in new[] { anim1, anim2, anim3 }) ClassicActions.TurnAndRun(a, 4f);
    }
}
