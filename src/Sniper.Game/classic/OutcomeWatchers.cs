/*
 * Turns kills of named scene objects into a mission result, one watcher class per mission. In most
 * of them Watch pairs Killed conditions with Complete or Failed through When, and some also
 * override EscapeTags to name tags for the zone. The watchers for levels 4, 5 and 11 add trigger
 * handling: level 4 stages a scene with delayed calls, level 5 swaps its kill rules after a delay,
 * and level 11 decides in its own OnUpdate by a flag the trigger sets.
 */
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Engine.Runtime;

namespace Sniper.Game.Classic;

// The classic missions' outcome watchers: which kill completes the mission, which fails it, and who must not reach
// the zone. Each keeps the fields its scene data names.

public sealed class level_1_failed : ClassicWatcher
{
    /// <summary>
    /// Red is the target here and the other two must live; level_2_failed has the same three fields
    /// but makes green the target.
    /// </summary>
    public SceneObject? civil_red, civil_blue, civil_green;
    protected override string[] EscapeTags => ["civil_enemy"];
    protected override void Watch()
    {
        When(Killed(civil_red), Complete);
        When(Killed(civil_green), Failed);
        When(Killed(civil_blue), Failed);
    }
}

public sealed class level_2_failed : ClassicWatcher
{
    public SceneObject? civil_red, civil_green, civil_blue;
    protected override string[] EscapeTags => ["civil_enemy"];
    protected override void Watch()
    {
        When(Killed(civil_red), Failed);
        When(Killed(civil_green), Complete);
        When(Killed(civil_blue), Failed);
    }
}

public sealed class level_3_failed : ClassicWatcher
{
    public SceneObject? civil_cap, civil_beg;
    protected override void Watch()
    {
        When(Killed(civil_cap), Complete);
        When(Killed(civil_beg), Failed);
    }
}

public sealed class level_4_failed : ClassicWatcher
{
    /// <summary>
    /// Position matters: entries 0 and 1 get their own talking actions at start, and the failing
    /// rule in Watch begins at entry 1.
    /// </summary>
    public List<SceneObject?> civil = new();
    public SceneObject? civil_enemy, goal_1, gun;

    protected override void OnStart()
    {
        base.OnStart();
        gun?.SetActive(false);
        // Stops the whole list first, then gives the first two their actions; the count checks let
        // a shorter list through.
        foreach (var c in civil) ClassicActions.Stop(c);
        if (civil.Count > 0) ClassicActions.Set(civil[0], "talk");
        if (civil.Count > 1) ClassicActions.Set(civil[1], "cell_talk");
    }

    protected override void Watch()
    {
        When(Killed(civil_enemy), Complete);
        // Starts at 1, so killing entry 0 has no failing rule here, while any later entry fails
        // the mission.
        for (int i = 1; i < civil.Count; i++) When(Killed(civil[i]), Failed);
    }

    protected override void OnTriggerEntered(Collider other)
    {
        // Only an object tagged "civil_enemy" starts the scene, and not once temp is set.
        if (temp || !other.Object.CompareTag("civil_enemy")) return;
        // the gunman draws at the tables: the guests run, then he follows them out
        gun?.SetActive(true);
        ClassicActions.Set(civil_enemy, "draw_gun");
        ClassicActions.Stop(civil_enemy);
        // The delays chain: guests run 3 seconds after the trigger, the gunman 5 seconds after
        // them, so 8 seconds in all.
        CallAfter(nameof(GuestsRun), 3f);
    }

    public void GuestsRun()
    {
        foreach (var c in civil) ClassicActions.TurnAndRun(c);
        CallAfter(nameof(GunmanRuns), 5f);
    }

    public void GunmanRuns() => ClassicActions.TurnAndRun(civil_enemy);
}

public sealed class level_5_failed : ClassicWatcher
{
    /// <summary>
    /// True while the first phase lasts, when killing either civilian fails the mission. Being
    /// static, it belongs to the class and not to one watcher, so ResetStatics restores it.
    /// </summary>
    public static bool check1 = true;
    /// <summary>
    /// Hides the inherited check, so writes here leave the base's own field untouched.
    /// </summary>
    public static new bool check;
    public SceneObject? civil1, civil2;

    [OnProgramStart]
    static void ResetStatics() { check1 = true; check = false; }

    protected override void Watch()
    {
        // The return keeps the phases apart: before the handover civil1 is a forbidden kill,
        // afterwards it is the one that completes the mission.
        if (check1) { When(Killed(civil1) || Killed(civil2), Failed); return; }
        if (check)
        {
            When(Killed(civil1), Complete);
            When(Killed(civil2), Failed);
        }
    }

    protected override void OnTriggerEntered(Collider other)
    {
        // The rules change 10 seconds after a "Civilian" enters, not on entry, so a kill of civil1
        // seen 5 seconds in still fails.
        if (other.Object.CompareTag("Civilian")) CallAfter(nameof(HandedOver), 10f);
    }

    public void HandedOver()
    {
        check = true;
        check1 = false;
    }
}

public sealed class level_6_failed : ClassicWatcher
{
    public SceneObject? civil_red, civil_red1, civil_green, civil_green1, civil_blue, civil_blue1;
    protected override void Watch()
    {
        // One kill from the red or green pair is enough to fail, but both blue ones must be down
        // to complete.
        When(Killed(civil_red) || Killed(civil_red1), Failed);
        When(Killed(civil_green) || Killed(civil_green1), Failed);
        When(Killed(civil_blue) && Killed(civil_blue1), Complete);
    }
}

public sealed class level_7_failed : ClassicWatcher
{
    public SceneObject? civil;
    protected override void Watch() => When(Killed(civil), Complete);
}

public sealed class level_8_failed : ClassicWatcher
{
    public SceneObject? civil;
    protected override string[] EscapeTags => ["helicoptor"];
    protected override void Watch() => When(Killed(civil), Complete);
}

public sealed class level_9_failed : ClassicWatcher
{
    public SceneObject? soldier_1, soldier_2;
    protected override string[] EscapeTags => ["Civilian"];
    /// <summary>
    /// Killing one soldier has no result yet; the condition holds only when both are down.
    /// </summary>
    protected override void Watch() => When(Killed(soldier_1) && Killed(soldier_2), Complete);
}

public sealed class level_10_failed : ClassicWatcher
{
    public SceneObject? civil;
    protected override void Watch() => When(Killed(civil), Complete);
}

/// <summary>
/// The result depends on whether the rope has entered the trigger by the time the kill is seen:
/// with check set it is Complete, otherwise Failed.
/// </summary>
public sealed class level_11_failed : ClassicWatcher
{
    public bool check1 = true;
    public SceneObject? civil1;

    protected override void OnCreate() { base.OnCreate(); check = false; check1 = true; }
    /// <summary>
    /// Sets the starting state itself and does not call base.OnStart, so anything added to the
    /// base's start will not run here.
    /// </summary>
    protected override void OnStart() { temp = false; check = false; check1 = true; }

    // this watcher looks every frame: its rule only changes with the rope
    protected override void OnUpdate()
    {
        // Nothing is written until civil1 is killed, and nothing more once temp is set.
        if (temp || !Killed(civil1)) return;
        Write(check ? Complete : Failed);
    }

    /// <summary>
    /// Left empty because OnUpdate above decides the outcome; a rule placed here would need
    /// something else to call it.
    /// </summary>
    protected override void Watch() { }

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Object.CompareTag("Rope")) check = true;
    }
}

public sealed class level_13_failed : ClassicWatcher
{
    public SceneObject? civil, villian;
    protected override void Watch()
    {
        // The else gives the civilian's death priority: if both are dead when this runs, only
        // Failed is offered.
        if (Killed(civil)) When(true, Failed);
        else When(Killed(villian), Complete);
    }
}

public sealed class level_14_failed : ClassicWatcher
{
    public SceneObject? civil_red, civil_green, civil_blue, thief;
    protected override string[] EscapeTags => ["car"];
    protected override void Watch()
    {
        // Any one of the three civilians is enough to fail; the thief alone completes.
        When(Killed(civil_red) || Killed(civil_green) || Killed(civil_blue), Failed);
        When(Killed(thief), Complete);
    }
}

public sealed class level_15_failed : ClassicWatcher
{
    public SceneObject? civil_victim, civil_perpetrator;
    protected override void Watch()
    {
        When(Killed(civil_victim), Failed);
        When(Killed(civil_perpetrator), Complete);
    }
}

public sealed class level_17 : ClassicWatcher
{
    public SceneObject? civil_gangster, civil_security;
    protected override void Watch()
    {
        When(Killed(civil_gangster), Complete);
        When(Killed(civil_security), Failed);
    }
}

public sealed class level_18_failed : ClassicWatcher
{
    public SceneObject? civil, civil_1;
    protected override string[] EscapeTags => ["helicoptor"];
    /// <summary>
    /// Both must be killed; one alone leaves the mission open.
    /// </summary>
    protected override void Watch() => When(Killed(civil) && Killed(civil_1), Complete);
}

public sealed class level_20_failed : ClassicWatcher
{
    public SceneObject? civil_red, civil_green, civil_blue;
    protected override string[] EscapeTags => ["civil_enemy"];
    /// <summary>
    /// Here all three colours are targets, unlike levels 1 and 2 where two of them must be spared,
    /// so no kill fails the mission.
    /// </summary>
    protected override void Watch() => When(Killed(civil_red) && Killed(civil_green) && Killed(civil_blue), Complete);
}

public sealed class level_21_fail : ClassicWatcher
{
    public SceneObject? looch, civil_man;
    protected override string[] EscapeTags => ["civil_enemy"];
    protected override void Watch()
    {
        // The two rules are independent: looch is the target, and killing civil_man fails the
        // mission.
        When(Killed(looch), Complete);
        When(Killed(civil_man), Failed);
    }
}
