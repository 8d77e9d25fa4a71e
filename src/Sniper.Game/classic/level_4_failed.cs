/*
 * Completes the level when civil_enemy is killed and fails it when a guest from index 1 on is. If
 * civil_enemy enters the trigger, a timed chain starts: the gun is drawn, GuestsRun sends the
 * guests off, and GunmanRuns sends civil_enemy after them.
 */
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;

namespace Sniper.Game.Classic;

public sealed class level_4_failed : ClassicWatcher
{
    public List<SceneObject?> civil = new();
    public SceneObject? civil_enemy, goal_1, gun;

    protected override void OnStart()
    {
        base.OnStart();
        gun?.SetActive(false);
        foreach (var c in civil) ClassicActions.Stop(c);
        if (civil.Count > 0) ClassicActions.Set(civil[0], "talk");
        if (civil.Count > 1) ClassicActions.Set(civil[1], "cell_talk");
    }

    protected override void Watch()
    {
        When(Killed(civil_enemy), Complete);
        for (int i = 1; i < civil.Count; i++) When(Killed(civil[i]), Failed);
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (temp || !other.Object.CompareTag("civil_enemy")) return;
        // the gunman draws at the tables: the guests run, then he follows them out
        gun?.SetActive(true);
        ClassicActions.Set(civil_enemy, "draw_gun");
        ClassicActions.Stop(civil_enemy);
        // The guests run 3 seconds after the entry and the gunman 5 seconds after them, at 8 in
        // all, which is the time left to shoot him where he stands.
        CallAfter(nameof(GuestsRun), 3f);
    }

    public void GuestsRun()
    {
        foreach (var c in civil) ClassicActions.TurnAndRun(c);
        CallAfter(nameof(GunmanRuns), 5f);
    }

    public void GunmanRuns() => ClassicActions.TurnAndRun(civil_enemy);
}
