using System.Numerics;
using Sniper.Engine.Animation;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Engine.Rendering;
using Sniper.Engine.Sound;
using Sniper.Game.Core;
using Sniper.Kits.Effects;
using Sniper.Kits.FirstPerson;
using Sniper.Kits.Tweens;

namespace Sniper.Game.Mission;

/// <summary>The cinematic bullet of a killing shot: it flies in slow motion towards the aim marker the shot left on
/// the struck character, its camera riding behind and closing in; on arrival it runs the mission's follow-up, enters
/// the character's collider, deals the final damage and its camera pulls back to watch the body fall.</summary>
public sealed class bullet_follow_action : Script
{
    public const float SlowMotion = 0.3f;
    public const float SlowMotionSeconds = 1.5f;
    public const float DollyPeriod = 0.02f;
    /// <summary>How near its mark the bullet strikes when its trigger has not met the zone on the way.</summary>
    public const float Reach = 0.06f;

    public SceneObject? muzzle;
    public float smoothSpeed = 1f;
    public RayHit hit;
    public float dis;
    public int a;
    public bool flag;
    public SceneObject? GunToBeShownOnFire, BulletToBeShown, BulletCamera, Clot;
    public List<SceneObject> MuzzleTobeShownOnFire = new();
    public float DummyX, DummyY, DummyZ;
    public bool DeadFlag;
    Vector3? lastGoal;

    protected override void OnCreate()
    {
        if (!Alive(muzzle)) muzzle = FindWithTag("love");
        // the riding camera draws from the frame it is made in: it faces the mark at once
        if (Alive(muzzle) && Vector3.DistanceSquared(muzzle!.Transform.Position, Transform.Position) > 1e-6f)
            Transform.LookAt(muzzle.Transform.Position);
    }

    protected override void OnStart()
    {
        flag = true;
        DeadFlag = true;
        if (Alive(muzzle)) Transform.LookAt(muzzle!.Transform.Position);
        int gun = Store.GetInt(SaveKeys.Gun);
        if (Alive(GunToBeShownOnFire))
        {
            var t = GunToBeShownOnFire!.Transform;
            if (gun >= 0 && gun < t.ChildCount) t.GetChild(gun).Object.SetActive(true);
            t.SetParent(null, true);
        }
        if (gun >= 0 && gun < MuzzleTobeShownOnFire.Count && Alive(MuzzleTobeShownOnFire[gun])) MuzzleTobeShownOnFire[gun].SetActive(true);
        if (Alive(BulletToBeShown)) BulletToBeShown!.SetActive(true);
        smoothSpeed = 0.005f;
        if (PlayerSettings.MarksmanMode(Store) && Alive(muzzle))
        {
            arcing = true;
            arcFrom = chord = Transform.Position;
            arcSpeed = Ballistics.MuzzleSpeed(Store);
            arcAcceleration = Ballistics.Acceleration(MissionWind.Now(World));
            MoveOnArc(chord, muzzle!.Transform.Position);
        }
        if (Find("GunView")?.GetComponent<Camera>() is { } gunView) gunView.Enabled = false;
        Clock.TimeScale = SlowMotion;
        CallAfter(nameof(GunParentNull), SlowMotionSeconds);
    }

    protected override void OnUpdate()
    {
        if (!Alive(muzzle))
        {
            // the mark went with the character it hung on: the flight ends where it is
            if (a == 0) Strike(JudgedZone());
            return;
        }
        var goal = muzzle!.Transform.Position;
        if (a == 0)
        {
            // the approach is measured from the mark: a mark that moves (its character set running again by a level
            // script mid-flight) carries the bullet along, so it is closed in on as surely as one that stands; in
            // marksman mode the approach runs along the straight line and the bullet rides the arc over it
            var shift = lastGoal is { } last ? goal - last : Vector3.Zero;
            lastGoal = goal;
            var from = (arcing ? chord : Transform.Position) + shift;
            dis = Vector3.Distance(from, goal);
            float step = Math.Clamp(Clock.UnscaledDelta * smoothSpeed, 0f, 1f);
            var next = Vector3.Lerp(from, goal, step);
            if (arcing) MoveOnArc(next, goal);
            else Transform.Position = next;
        }
        World.Physics.RayCast(Transform.Position, Transform.Forward, 5f, out hit);
        if (dis < 0.5f && flag)
        {
            ShowChild(3, true);
            flag = false;
            mission_initial_work.instance?.wait_for_bullet_hit_fun();
            string followUp = "DoThis" + (Store.GetInt(SaveKeys.LevelNum1) + 1);
            // missions without a follow-up have no such operation: the call does nothing
            if (GetType().GetMethod(followUp) is not null) CallAfter(followUp, 0.5f);
        }
        if (dis < 30f) smoothSpeed = 5f;
        // at the mark without having touched the zone (it moved from under the mark, or the trigger slipped past):
        // the bullet strikes it here all the same
        if (a == 0 && Vector3.Distance(Transform.Position, goal) <= Reach) Strike(JudgedZone());
    }

    public void GunParentNull() => MyFun();

    bool arcing;
    Vector3 arcFrom, chord, arcAcceleration;
    float arcSpeed;

    void MoveOnArc(Vector3 onChord, Vector3 goal)
    {
        chord = onChord;
        float whole = Vector3.Distance(arcFrom, goal);
        float u = whole > 1e-4f ? Math.Clamp(Vector3.Distance(arcFrom, onChord) / whole, 0f, 1f) : 1f;
        var at = Ballistics.ArcPoint(arcFrom, goal, arcSpeed, arcAcceleration, u);
        var ahead = Ballistics.ArcPoint(arcFrom, goal, arcSpeed, arcAcceleration, Math.Min(1f, u + 0.01f));
        Transform.Position = at;
        // nose along the flight, so the riding camera looks down the arc
        if (Vector3.DistanceSquared(ahead, at) > 1e-8f) Transform.LookAt(ahead);
    }

    /// <summary>True until the bullet has struck: the flight the player may skip.</summary>
    public bool InFlight => a == 0 && DeadFlag;

    /// <summary>Ends the flight at once: the bullet is put on its mark, the slow motion ends and the dolly starts, so
    /// the arrival, the strike, the fall and the panel follow as they would have.</summary>
    public void SkipChase()
    {
        if (!InFlight || !Alive(muzzle)) return;
        Clock.TimeScale = 1f;
        if (IsCallPending(nameof(GunParentNull)))
        {
            CancelCalls(nameof(GunParentNull));
            GunParentNull();
        }
        Transform.Position = chord = muzzle!.Transform.Position;
        // the arrival is judged on the distance of the last frame, and the strike may come before the next update
        dis = 0f;
    }

    public void MyFun() => CallEvery(nameof(MyFun1), 0.001f, DollyPeriod);

    /// <summary>One dolly step: the camera closes in behind the bullet while it flies and pulls back after the strike.</summary>
    public void MyFun1()
    {
        Clock.TimeScale = 1f;
        if (!Alive(BulletCamera)) return;
        var p = BulletCamera!.Transform.LocalPosition;
        DummyX = p.X; DummyY = p.Y; DummyZ = p.Z;
        if (DeadFlag)
        {
            if (smoothSpeed <= 0.75f) smoothSpeed += 0.009f;
            if (DummyX <= -0.28f) DummyX += 0.0025f;
            if (DummyZ <= -1.18f) DummyZ += 0.01f;
        }
        else
        {
            if (DummyX <= 2.21f) DummyX += 0.005f;
            if (DummyZ >= -11.69f) DummyZ -= 0.05f;
        }
        BulletCamera.Transform.LocalPosition = new Vector3(DummyX, DummyY, DummyZ);
    }

    protected override void OnTriggerEntered(Collider other)
    {
        // the shot's judgement chose the zone; the bullet passes through every other one, including another zone of
        // the same body on the way
        var judged = JudgedZone();
        if (judged is not null ? other == judged : other.Object.CompareTag("floor") || other.Object.CompareTag("Criminal"))
            Strike(other);
    }

    /// <summary>The zone the killing shot was judged on; none for a bullet that no shot launched.</summary>
    static Collider? JudgedZone() => Gun.instance is { } gun && Alive(gun) ? gun.ShotZone : null;

    /// <summary>The strike, once: the impact, the zone's character takes the final damage (100 for a target, 201 for a
    /// criminal) and the camera pulls back. The death and the count follow from the hit points alone. A zone that is
    /// gone only ends the flight.</summary>
    void Strike(Collider? zone)
    {
        if (a == 1) return;
        a = 1;
        DeadFlag = false;
        Impact();
        HideBulletTrail();
        if (zone is null || !Alive(zone)) return;
        var o = zone.Object;
        bool head = zone is BoxCollider;
        if (o.CompareTag("Criminal"))
        {
            if (Child(0)?.GetComponent<MeshRenderer>() is { } r) r.Enabled = false;
            if (GetComponent<AudioSource>() is { } own) own.Enabled = false;
            zone.Enabled = false;
            Damage(o, 201);
        }
        else
        {
            CallAfter(nameof(CameraOff), 1f);
            zone.Enabled = false;
            Damage(o, 100);
        }
        if (head) Gun.instance?.head_shot_responsive();
    }

    void Impact()
    {
        // the strike: a spray out of the far side, along the line of flight
        Spawn(EffectKit.Blood, Transform.Position, Transform.Rotation);
        if (GetComponent<StateAnimator>() is { } anim) anim.Enabled = false;
        if (GetComponent<ClipPlayer>() is { } clips) clips.Enabled = false;
        if (Alive(BulletCamera) && BulletCamera!.GetComponent<CameraShake>() is { } shake) shake.Enabled = true;
        var parts = Child(0)?.Transform is { ChildCount: > 0 } c0 ? c0.GetChild(0) : null;
        if (parts is not null)
            for (int i = 0; i < 3 && i < parts.ChildCount; i++) parts.GetChild(i).Object.SetActive(false);
    }

    void HideBulletTrail()
    {
        var c0 = Child(0);
        if (c0 is null) return;
        if (c0.Transform.ChildCount > 1) c0.Transform.GetChild(1).Object.SetActive(false);
        if (c0.GetComponent<AudioSource>() is { } s) s.Enabled = false;
    }

    static void Damage(SceneObject o, int d)
    {
        if (o.GetComponent<DamageRecord>() is { } r) r.hp -= d;
    }

    SceneObject? Child(int i) => i < Transform.ChildCount ? Transform.GetChild(i).Object : null;

    void ShowChild(int i, bool on) => Child(i)?.SetActive(on);

    public void CameraOff()
    {
        if (Find("Varnel Script")?.GetComponent<AudioSource>() is { } s) s.Enabled = true;
    }

    public void Set_Clot()
    {
        if (Alive(Clot) && FindWithTag("Ragdoll") is { } ragdoll) Clot!.Transform.SetParent(ragdoll.Transform, true);
    }

    public void BikeFall()
    {
        if (Find("SportBike")?.GetComponent<TweenRotation>() is { } tip) tip.Enabled = true;
    }

    // ---------------------------------------------------------------- follow-ups by mission number

    static void Run() => mission_initial_work.instance?.run_fun();

    public void DoThis1() => Run();
    public void DoThis2() { }
    public void DoThis3() => Run();
    public void DoThis4() => Run();
    public void DoThis5() { }
    public void DoThis6() => Run();
    public void DoThis7() => Run();
    public void DoThis8() { }
    public void DoThis10() => Run();
    public void DoThis11() { }
    public void DoThis12() { }
    public void DoThis13() { }
    public void DoThis14() { }
    public void DoThis15() => Run();
    public void DoThis16() => Run();
    public void DoThis17() { }
    public void DoThis18() => Run();
    public void DoThis19() { }

    public void DoThis20()
    {
        Run();
        if (Gun.Var1 == 1) CallAfter(nameof(BikeFall), 0.5f);
    }

    public void DoThis21() { }
    public void DoThis22() { }
    public void DoThis23() => Run();
    public void DoThis24() => Run();

    public void DoThis25()
    {
        mission_initial_work.instance?.panic_fun();
        Run();
    }

    public void DoThis26() { }
    public void DoThis32() => Run();
    public void DoThis33() { }
    public void DoThis34() { }
    public void DoThis35() { }
}
