/*
 * Runs the scripted events of the classic missions, with scripts for single missions and their
 * trigger zones. OnStart puts people and props into their opening state; tagged triggers, bullet
 * hits and polled flags set off what follows, with later steps timed by CallAfter or a sequence.
 * ClassicActions carries out the poses, stops and flights. Results go under
 * SaveKeys.LevelFailedComplete from level_10, level_11 and both hit zones of the bomb mission,
 * while level_12 reports through its ClassicWatcher base. Static flags shared between scripts,
 * such as level_12_failed.hit_bomb, outlive a scene load.
 */
using System.Collections;
using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Engine.Runtime;
using Sniper.Engine.Scenes;
using Sniper.Engine.Sound;
using Sniper.Engine.Timing;
using Sniper.Game.Core;
using Sniper.Game.Mission;
using Sniper.Kits.Effects;
using Sniper.Kits.FirstPerson;
using Sniper.Kits.FlyingBullets;

namespace Sniper.Game.Classic;

// The classic missions' choreography: what starts when the mission begins and what trigger zones, timers and
// bullets set off. Only level_10 and level_11 write an outcome.

public sealed class level_2 : Script
{
    public SceneObject? p1, p2;
    protected override void OnStart() => p2?.SetActive(false);
    protected override void OnTriggerEntered(Collider other)
    {
        // No guard against re-entry is needed: a second civilian repeats the same two switches and
        // changes nothing.
        if (!other.Object.CompareTag("Civilian")) return;
        p1?.SetActive(false);
        p2?.SetActive(true);
    }
}

public sealed class level_3 : Script
{
    public SceneObject? cam, victim, perpetrator;
}

public sealed class level_4 : Script { }

public sealed class level_7 : Script { }

public sealed class level_5 : Script
{
    public List<SceneObject> animate = new(), civilians = new(), goal = new(), brief_case = new();

    protected override void OnStart()
    {
        // These flags are static and would otherwise keep their values from an earlier attempt in
        // the same run.
        level_5_failed.check1 = true;
        level_5_failed.check = false;
        foreach (var a in animate) ClassicActions.Set(a, "walk");
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (!other.Object.CompareTag("Civilian") || civilians.Count < 2) return;
        // Yaws of 90° and -90° point in opposite directions, which sets the pair up for the
        // handshake.
        civilians[0].Transform.Rotation = MathX.Euler(0f, 90f, 0f);
        civilians[1].Transform.Rotation = MathX.Euler(0f, -90f, 0f);
        foreach (var c in civilians)
        {
            ClassicActions.Stop(c);
            ClassicActions.Set(c, "walk", false);
            ClassicActions.Set(c, "waitshift");
            ClassicActions.Set(c, "hand_shake");
        }
        CallAfter(nameof(Shaken), 12f);
    }

    public void Shaken()
    {
        if (civilians.Count < 2) return;
        ClassicActions.Set(civilians[0], "waitshift", false);
        ClassicActions.Set(civilians[0], "hand_shake", false);
        ClassicActions.Set(civilians[0], "shaking_hands_done");
        // The second civilian only leaves the handshake: waitshift stays on, and
        // shaking_hands_done is set for the first alone.
        ClassicActions.Set(civilians[1], "hand_shake", false);
        // Each pair swaps entry 0 for entry 1, and a list with fewer than two entries is left as
        // it is.
        if (brief_case.Count > 1) { brief_case[0].SetActive(false); brief_case[1].SetActive(true); }
        if (goal.Count > 1) { goal[1].SetActive(true); goal[0].SetActive(false); }
    }
}

public sealed class level_10 : Script
{
    public SceneObject? Explosion_1, Explosion_2, Explosion_3, fire1, fire2, building_1, building_2, cam;
    public AudioSource? auds;
    bool started;

    protected override void OnStart()
    {
        foreach (var o in new[] { Explosion_1, Explosion_2, Explosion_3, fire1, fire2, building_2, cam }) o?.SetActive(false);
        building_1?.SetActive(true);
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (started || !other.Object.CompareTag("Player")) return;
        // Latched before the sequence starts, so walking out of the zone and back in cannot begin
        // a second demolition.
        started = true;
        StartSequence(Demolition());
    }

    /// <summary>
    /// Timeline from the trigger: the sound plays at 0 s, the blasts, the building swap and the
    /// camera come at 11 s, and at 15 s the camera goes off and the mission is stored as complete.
    /// </summary>
    IEnumerator Demolition()
    {
        auds?.Play();
        yield return Wait.Seconds(11f);
        foreach (var o in new[] { Explosion_1, Explosion_2, Explosion_3, fire1, fire2 }) o?.SetActive(true);
        building_1?.SetActive(false);
        building_2?.SetActive(true);
        cam?.SetActive(true);
        yield return Wait.Seconds(4f);
        cam?.SetActive(false);
        Store.SetString(SaveKeys.LevelFailedComplete, ClassicWatcher.Complete);
    }
}

public sealed class level_11 : Script
{
    public SceneObject? anim, ch1, ch2, rp1, rp2, cabin;
    bool boarded;

    protected override void OnStart()
    {
        rp1?.SetActive(true);
        rp2?.SetActive(false);
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Object.CompareTag("Rope"))
        {
            rp2?.SetActive(true);
            rp1?.SetActive(false);
            ClassicActions.Set(anim, "rope_climb");
        }
        else if (other.Object.CompareTag("Civilian") && !boarded)
        {
            // Keeps a second civilian's entry from starting the countdown again; the rope branch
            // has no such latch and can repeat.
            boarded = true;
            if (cabin?.GetComponent<BoxCollider>() is { } box) box.Enabled = false;
            // Inside follows after 17 s and Gone 12 s later, so failure is stored 29 s after
            // boarding.
            CallAfter(nameof(Inside), 17f);
        }
    }

    public void Inside()
    {
        ch1?.SetActive(false);
        rp2?.SetActive(false);
        ch2?.SetActive(true);
        CallAfter(nameof(Gone), 12f);
    }

    public void Gone() => Store.SetString(SaveKeys.LevelFailedComplete, ClassicWatcher.Failed);
}

/// <summary>
/// The mission is won by killing the bomber while the bomb is unhit, and lost by killing a watched
/// civilian or by letting the bomber into the zone. In that last case Detonate runs after 3 s and
/// Lost 3 s after that, unless the inherited temp flag is set by then.
/// </summary>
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
        // Indices past the end are skipped: with three civilians, only 0 and 2 talk here, and only
        // 1 takes the cell_talk pose below.
        foreach (var i in talk) if (i < civil.Count) ClassicActions.Set(civil[i], "talk");
        foreach (var i in new[] { 1, 4 }) if (i < civil.Count) ClassicActions.Set(civil[i], "cell_talk");
    }

    protected override void Watch()
    {
        // Once the bomb has been hit, the bomber's death no longer counts as a win.
        When(Killed(civil_enemy) && !level_12_failed.hit_bomb, Complete);
        // Starts at 1, so the death of civil[0] decides nothing here.
        for (int i = 1; i < civil.Count; i++) When(Killed(civil[i]), Failed);
    }

    protected override void OnTriggerEntered(Collider other)
    {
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
            // Ragdolls are matched to civilians by index. With 5 civilians and 3 ragdolls, numbers
            // 3 and 4 are hidden without a body, and anyone no longer alive was skipped above.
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
        CallAfter(nameof(Lost), 3f);
    }

    public void Lost()
    {
        if (temp) return;
        Write(Failed);
    }
}

/// <summary>The bomb: a bullet in it sets it off.</summary>
public sealed class level_12_failed : DamageZone<DamageManager>
{
    public static bool hit_bomb;
    public AudioClip? hit;

    [OnProgramStart]
    static void ResetStatics() => hit_bomb = false;

    public level_12_failed() { Suffix = 0; DamageMult = 1f; }

    /// <summary>
    /// The program-start reset runs once per run; this one clears the flag for each new attempt at
    /// the mission.
    /// </summary>
    protected override void OnStart() { base.OnStart(); hit_bomb = false; }

    public override void OnHit(RayHit h, FlyingBullet bullet)
    {
        base.OnHit(h, bullet);
        if (hit is not null) EffectKit.Impact(World, null, hit, h.Point, h.Normal);
        // Tells level_12, which polls this flag, not to take the bomber's death for a win.
        hit_bomb = true;
        Store.SetString(SaveKeys.LevelFailedComplete, ClassicWatcher.Failed);
    }
}

/// <summary>The bomber's head: a bullet there ends it.</summary>
public sealed class level_12_failed1 : DamageZone<DamageManager>
{
    public level_12_failed1() { Suffix = 2; DamageMult = 3f; }

    protected override void OnCreate() => BindZone<BoxCollider>();

    public override void OnHit(RayHit h, FlyingBullet bullet)
    {
        base.OnHit(h, bullet);
        // Completion is stored on the hit itself, without checking how many hit points are left.
        Store.SetString(SaveKeys.LevelFailedComplete, ClassicWatcher.Complete);
    }
}

public sealed class level_13 : Script
{
    public SceneObject? male, female2;
    public Template? male_ragdoll;

    protected override void OnStart()
    {
        ClassicActions.Set(male, "villian");
        ClassicActions.Set(female2, "victim");
    }

    protected override void OnUpdate()
    {
        if (!Hit_Body.body_shot) return;
        // The flag works as a message that is cleared on reading; left set, it would send the
        // hostage running again every frame.
        Hit_Body.body_shot = false;
        ClassicActions.Set(female2, "hostage_run");
        ClassicActions.TurnAndRun(female2);
    }
}

public sealed class level_14 : Script
{
    public SceneObject? anim, Civilian, car_civilian, Sack, car, FL, FR, RL, RR;
    public List<SceneObject> sacks = new();
    public int count, count1;
    public bool check;

    protected override void OnStart()
    {
        ClassicActions.Set(anim, "box_jog");
        check = false;
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (!other.Object.CompareTag("bank") || check) return;
        if (Alive(Civilian)) Civilian!.Transform.Rotation = MathX.Euler(0f, 0f, 0f);
        Sack?.SetActive(false);
        // The first three visits show sacks 0, 1 and 2. On the fourth, count is already 3, so no
        // sack appears; it then rises to 4 and the car leaves.
        if (count <= 2 && count1 < sacks.Count) sacks[count1].SetActive(true);
        count++;
        count1++;
        if (count >= 4)
        {
            Civilian?.SetActive(false);
            car_civilian?.SetActive(true);
            // Ends the counting of visits and lets OnUpdate start driving the car.
            check = true;
        }
    }

    protected override void OnUpdate()
    {
        if (!check || !Alive(car)) return;
        float dt = Clock.Delta;
        // Scaling by the frame time keeps the speed independent of frame rate: a 0.02 s frame
        // moves the car 0.2 units and turns each wheel 20°.
        car!.Transform.Position += car.Transform.Forward * (10f * dt);
        foreach (var wheel in new[] { FL, FR, RL, RR })
            if (Alive(wheel)) wheel!.Transform.LocalRotation *= MathX.Euler(1000f * dt, 0f, 0f);
    }
}

public sealed class level_14_1 : Script
{
    public SceneObject? anim, Civilian, Sack;
    public List<SceneObject> Sacks = new();
    public int count1;

    protected override void OnTriggerEntered(Collider other)
    {
        if (!other.Object.CompareTag("bank")) return;
        // Faces the opposite way from the yaw of 0 that level_14 sets at its own zone.
        if (Alive(Civilian)) Civilian!.Transform.Rotation = MathX.Euler(0f, -180f, 0f);
        Sack?.SetActive(true);
        // Takes one sack away per visit, in list order and three at most; count1 advances only
        // when a sack was hidden.
        if (count1 <= 2 && count1 < Sacks.Count) { Sacks[count1].SetActive(false); count1++; }
    }
}

public sealed class level_15 : Script
{
    public SceneObject? animvictim, animvillian;

    protected override void OnStart()
    {
        ClassicActions.Set(animvictim, "pray");
        ClassicActions.Set(animvillian, "aim");
    }
}

/// <summary>A group that talks until a bullet flies past, then scatters.</summary>
public sealed class bullet_trigger : Script
{
    public SceneObject? anim1, anim2, anim3;

    protected override void OnStart()
    {
        foreach (var a in new[] { anim1, anim2, anim3 }) ClassicActions.Set(a, "talk");
    }

    protected override void OnTriggerEntered(Collider other)
    {
        // People and props crossing the zone are ignored; only an object with the bullet tag
        // scatters the group.
        if (!other.Object.CompareTag(FlyingBullet.BulletTag)) return;
        foreach (var a in new[] { anim1, anim2, anim3 }) ClassicActions.TurnAndRun(a);
    }
}

public sealed class bullet_trigger_level_22 : Script
{
    public SceneObject? anim1, anim2, anim3;

    /// <summary>
    /// Only anim2 starts out talking, though a passing bullet sends all three running.
    /// </summary>
    protected override void OnStart() => ClassicActions.Set(anim2, "talk");

    protected override void OnTriggerEntered(Collider other)
    {
        if (!other.Object.CompareTag(FlyingBullet.BulletTag)) return;
        foreach (var a in new[] { anim1, anim2, anim3 }) ClassicActions.TurnAndRun(a);
    }
}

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
        // Reverses the opening state: goal_1_2 is active until the first bullet passes, goal_1_1
        // from then on.
        goal_1_1?.SetActive(true);
        goal_1_2?.SetActive(false);
        foreach (var a in new[] { anim1, anim2, anim3 }) ClassicActions.TurnAndRun(a, 4f);
    }
}

public sealed class bullet_trigger_level3 : Script
{
    public SceneObject? anim1, anim2, canvas_1, player, cam;

    protected override void OnStart()
    {
        // The player stays inactive during the opening and is switched on after 5 s plus 3 s, in
        // the same step that turns cam off.
        player?.SetActive(false);
        ClassicActions.Stop(anim1);
        ClassicActions.Stop(anim2);
        StartSequence(Opening());
    }

    IEnumerator Opening()
    {
        yield return Wait.Seconds(5f);
        ClassicActions.TurnAndRun(anim2);
        ClassicActions.Speed(anim1, 4f);
        yield return Wait.Seconds(3f);
        player?.SetActive(true);
        cam?.SetActive(false);
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (!other.Object.CompareTag(FlyingBullet.BulletTag)) return;
        ClassicActions.TurnAndRun(anim1, 3f);
        ClassicActions.TurnAndRun(anim2, 3f);
    }
}
