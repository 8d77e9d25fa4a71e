/*
 * Stages the bomber level and reports its result. Killing civil_enemy completes it unless the bomb
 * was hit, and killing a civilian from index 1 on fails it. If civil_enemy reaches the trigger
 * first, a countdown starts: Detonate swaps the characters for ragdolls, and Lost then writes the
 * failure.
 */
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Engine.Scenes;

namespace Sniper.Game.Classic;

public sealed class level_12 : ClassicWatcher
{
    public List<SceneObject?> civil = new();
    public List<Template> civil_ragdols = new();
    public SceneObject? civil_enemy, goal_1, gun, Explosion, Explosion_2;
    public Template? civil_enemy_ragdoll;
    bool bombed;

    protected override void OnStart()
    {
        base.OnStart();
        Explosion?.SetActive(false);
        Explosion_2?.SetActive(false);
        gun?.SetActive(false);
        foreach (var c in civil) ClassicActions.Stop(c);
        int[] talk = [0, 2, 3];
        // The index checks let the scene list fewer than five civilians.
        foreach (var i in talk) if (i < civil.Count) ClassicActions.Set(civil[i], "talk");
        foreach (var i in new[] { 1, 4 }) if (i < civil.Count) ClassicActions.Set(civil[i], "cell_talk");
    }

    protected override void Watch()
    {
        When(Killed(civil_enemy) && !level_12_failed.hit_bomb, Complete);
        for (int i = 1; i < civil.Count; i++) When(Killed(civil[i]), Failed);
    }

    protected override void OnTriggerEntered(Collider other)
    {
        // bombed allows one countdown only, and none starts once temp is set.
        if (bombed || temp || !other.Object.CompareTag("civil_enemy")) return;
        bombed = true;
        gun?.SetActive(true);
        ClassicActions.Set(civil_enemy, "boom");
        ClassicActions.Stop(civil_enemy);
        CallAfter(nameof(Detonate), 3f);
    }

    public void Detonate()
    {
        for (int i = 0; i < civil.Count; i++)
        {
            var c = civil[i];
            if (!Alive(c)) continue;
            // The ragdoll takes the character's position and rotation, then the character is
            // hidden. One with no template at its index is just hidden.
            if (i < civil_ragdols.Count) Spawn(civil_ragdols[i], c!.Transform.Position, c.Transform.Rotation);
            c!.SetActive(false);
        }
        if (Alive(civil_enemy))
        {
            if (civil_enemy_ragdoll is not null) Spawn(civil_enemy_ragdoll, civil_enemy!.Transform.Position, civil_enemy.Transform.Rotation);
            civil_enemy!.SetActive(false);
        }
        Explosion?.SetActive(true);
        Explosion_2?.SetActive(true);
        check = false;
        // The loss is written 3 + 3 = 6 seconds after civil_enemy entered, which leaves the
        // explosion on screen for the second half.
        CallAfter(nameof(Lost), 3f);
    }

    public void Lost()
    {
        if (temp) return;
        Write(Failed);
    }
}
