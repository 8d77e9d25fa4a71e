using System.Numerics;
using Sniper.Engine.Animation;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;
using Sniper.Engine.Scenes;
using Sniper.Engine.Services;
using Sniper.Engine.Sound;
using Sniper.Engine.UI;
using Sniper.Game.Core;
using Sniper.Kits.FirstPerson;

namespace Sniper.Game.Mission;

/// <summary>What a fired pellet hits and what follows from it: the shot judgement of the mission. The rifle counts
/// each pellet and then hands it over; it decides nothing about hits itself. The component that judges shots
/// implements this and is found on the rifle's <see cref="Gun.ShotResolution"/> or, when that is not set, as any live
/// script of the scene. Without one, a shot kicks, sounds and cycles the bolt but strikes nothing.</summary>
public interface IShotResolution
{
    /// <summary>One pellet of a taken shot, after the rifle added it to <see cref="Gun.bullets_fired"/>: cast the shot
    /// ray and act on what it struck.</summary>
    void ResolvePellet(Gun gun);

    /// <summary>The end of every <see cref="Gun.Shoot"/> that found the rifle active, shot taken or not (the
    /// limited-bullet check).</summary>
    void AfterShoot(Gun gun);

    /// <summary>The bullet-camera launch, <see cref="Gun.MyFun"/> (also reached as a delayed call by that name).</summary>
    void LaunchBulletCamera(Gun gun);

    /// <summary>The mission failed by a level rule, <see cref="Gun.failed_by_any_mean"/>.</summary>
    void FailByAnyMeans(Gun gun);
}

/// <summary>The completion watcher as the heads-up display reads it: how many counted targets are still alive.</summary>
public interface IMissionTargets
{
    int TotalEnemies { get; }
}

/// <summary>The pause controller as the rifle reads it: the crosshair is not drawn while the game is paused.</summary>
public interface IPauseState
{
    bool PauseFlag { get; }
}

/// <summary>Finds the live script of the open scene that plays a part the rifle only knows by its interface.</summary>
internal static class MissionLinks
{
    public static T? Find<T>(World world) where T : class
    {
        var all = world.ComponentsOf<Script>();
        for (int i = 0; i < all.Count; i++)
            if (all[i] is T t && all[i].IsActiveAndEnabled) return t;
        return null;
    }
}

/// <summary>The rifle in the player's hands: cartridge and magazine, the bolt and reload cycle with its clips and
/// sounds, the recoil kick, the sway of the model, the zoom field of view and the look speed it gives, the scope
/// overlay with its distance readout and the crosshair. Its static fields are the mission's blackboard for the
/// outcome of the player's shots. One sits on every rifle model of the rig; only the one of saved "gun" starts.</summary>
public sealed class Gun : Script, IRifle
{
    // ---------------------------------------------------------------- shared mission state

    /// <summary>The rifle that started last.</summary>
    public static Gun? instance;
    /// <summary>The rifle accepts shots and drives its sway, cycle, zoom and overlay.</summary>
    public static bool Active = true;
    /// <summary>1 while a killing shot and its bullet camera are under way.</summary>
    public static int dummyVar;
    /// <summary>Shot outcome: 0 nothing decided, 1 kill, 4 final kill of the last criminal, 5 criminal hit, 2 failed.</summary>
    public static int Var1;
    public static int HeadshotCounter;
    public static int BodyShotCounter;
    public static int running_killing_counter;
    public static string InnocentName = "";

    [OnProgramStart]
    static void ResetStatics()
    {
        instance = null;
        Active = true;
        dummyVar = Var1 = HeadshotCounter = BodyShotCounter = running_killing_counter = 0;
        InnocentName = "";
    }

    // ---------------------------------------------------------------- scene data

    public float ZoomCrosshairSize;
    /// <summary>Visible bullet of a miss (spawned by the shot judgement); pellets are only fired while it is set.</summary>
    public Template? Bullets;
    /// <summary>The ejected cartridge case: a body that falls and bounces.</summary>
    public new Template? Shell;
    /// <summary>Where the case appears; its right direction is the way it flies.</summary>
    public SceneObject? ShellSpawn;
    /// <summary>The aiming camera whose field of view zooms.</summary>
    public Camera? NormalCamera;
    public float FireRate = 0.2f;
    /// <summary>Time reference of the firing gate; the rifle never moves it.</summary>
    public float timefire;
    public float KickPower = 10f;
    /// <summary>Field of view per zoom step; the step is the whole part of the slider value.</summary>
    public List<float> ZoomFOVLists = new();
    /// <summary>Zoom table of a new player's first mission.</summary>
    public List<int> fov_cam_zoom_gun = new();
    public float CooldownTime = 0.8f;
    /// <summary>Point of the bolt clip (0..1) at which the case flies out.</summary>
    public float BoltTime = 0.35f;
    public Sprite? CrosshairImg;
    public bool HideGunWhileZooming = true;
    public AudioClip? SoundGunFire, SoundBoltStart, SoundBoltEnd, SoundReloadStart, SoundReloadEnd;
    /// <summary>The place's answer to the report, played with it from as far as the shot went; set by the mission's
    /// soundscape.</summary>
    public AudioClip? SoundGunEcho;
    /// <summary>Metres to what the last pellet struck; infinite for a shot into the sky.</summary>
    public float ShotDistance = float.PositiveInfinity;
    /// <summary>Loudness of the report and its echo: a fitted muzzle device lowers it.</summary>
    public float ReportVolume = 1f;
    public float MouseSensitive = 1f;
    float MouseSensitiveZoom = 0.5f;
    public bool Zooming;
    public bool SemiAuto;
    public bool InfinityAmmo = true;
    public int BulletNum = 1;
    public int Clip = 30;
    public int ClipSize = 30;
    public int AmmoIn = 1;
    public int AmmoPack = 90;
    bool boltout;
    int gunState;
    // the reference of the after-shot wait; nothing moves it, so the wait ends 0.8 s after the program started
    readonly float cooldowntime = 0f;
    /// <summary>The unzoomed field of view; set by the scene (the switcher uses it before the rifle starts).</summary>
    public float fovTemp = 60f;
    public string IdlePose = "Idle", ShootPose = "Shoot", ReloadPose = "Reload", BoltPose = "Bolt";
    /// <summary>The zoom slider.</summary>
    public Sniper.Engine.UI.Slider? slide;
    public LookController? FPSmotor;
    public SceneObject? MyEnemy;
    /// <summary>The scope overlay: child 0 the scope picture, child 1's child 0 the distance text.</summary>
    public SceneObject? MyScope;
    public bool ScopeFlag = true;
    public SceneObject? StealthButton;
    public SceneObject? FireButton;
    /// <summary>The zoom slider's object.</summary>
    public SceneObject? Slider;
    public List<SceneObject> BulletsImage = new();
    public SceneObject? CFCanvas;
    public SceneObject? BulletInstantiatePoint;
    /// <summary>1 once a shot of this mission killed or failed (read and written by the shot judgement).</summary>
    internal int a;
    public SceneObject? HeadshotImage;
    /// <summary>The zone the last killing shot was judged on; the cinematic bullet strikes that zone and shows the
    /// head-shot banner only when it is a head, so the banner never contradicts the payout.</summary>
    public Collider? ShotZone;
    /// <summary>Where that zone was struck.</summary>
    public Vector3 ShotPoint;
    public int bullets_fired;
    public string head_shot_person_name = "";
    public int total_score, body_shot_score, head_shot_score;
    public Template? my_Bullet;
    /// <summary>The aim marker a killing shot hangs on the struck character.</summary>
    public SceneObject? go;
    /// <summary>The shot judgement; when not set the first live one of the scene is used.</summary>
    public IShotResolution? ShotResolution;

    // kept from the rig kit's rifle, not used by the game
    public float LifeTimeBullet = 5f;
    public SceneObject? MuzzleFX;
    public Camera? GunCamera;
    public int IndexZoom;
    public Vector2 Offset;
    public Sprite? CrosshairZoom;
    public float Spread;
    public int AmmoPackMax = 90;

    // ---------------------------------------------------------------- run-time

    Vector3 restPosition;
    Quaternion restRotation = Quaternion.Identity;
    Vector3 restEuler;
    AudioSource? sound;
    ClipPlayer? clips;
    Text? readout;
    int shownDistance = int.MinValue;
    IPauseState? pause;
    // far enough back that the first draw looks (long.MinValue would overflow the frame difference)
    long pauseLookup = -30;

    static readonly Vector4 CrosshairTint = new(1f, 1f, 1f, 0.8f);

    /// <summary>Cycle state: 0 ready, 1 after a bolt-action shot, 2 bolt cycle, 3 reload asked, 4 reloading.</summary>
    public int GunState => gunState;
    /// <summary>The case of the running bolt cycle has flown out.</summary>
    public bool BoltOut => boltout;
    public Vector3 RestPosition => restPosition;
    public float ZoomSensitivity => MouseSensitiveZoom;

    // ---------------------------------------------------------------- creation and start

    protected override void OnCreate()
    {
        restPosition = Transform.LocalPosition;
        restRotation = Transform.LocalRotation;
        restEuler = MathX.ToEuler(restRotation);
        // the rifle rises into view through the sway
        Transform.LocalPosition = restPosition - Vector3.UnitY;
    }

    protected override void OnStart()
    {
        instance = this;
        Store.SetString(SaveKeys.Person, head_shot_person_name);
        Store.SetInt(SaveKeys.TotalScore, 0);
        Store.SetInt(SaveKeys.HeadShotScore, 0);
        Store.SetInt(SaveKeys.BodyShotScore, 0);
        a = 0;
        HeadshotCounter = BodyShotCounter = running_killing_counter = Var1 = dummyVar = 0;
        ZoomCrosshairSize = 0f;
        ScopeFlag = true;

        int bullets = MagazineSize(Store);
        Store.SetInt(SaveKeys.NumOfBullets, bullets);
        for (int i = 0; i < bullets && i < BulletsImage.Count; i++)
            if (Alive(BulletsImage[i])) BulletsImage[i].SetActive(true);

        ClipSize = bullets;
        if (AmmoIn > 1) AmmoIn = 1;
        // a bolt-action rifle's chambered round comes out of its first magazine, so it fires as many shots per
        // magazine as the bullet display counts and its own reload falls in the display's reload pause
        Clip = SemiAuto ? bullets : Math.Max(bullets - AmmoIn, 0);
        Store.SetInt(SaveKeys.AmmoPack, bullets);
        Store.SetInt(SaveKeys.BulletCount, bullets);
        AmmoPack = Store.GetInt(SaveKeys.Ammo);

        clips = GetComponent<ClipPlayer>();
        if (clips is not null) clips.AlwaysAnimate = true;
        var root = Transform.Root.Object;
        FPSmotor = root.GetComponentInChildren<LookController>();
        Zooming = false;
        sound = GetComponent<AudioSource>();
        if (Alive(NormalCamera)) fovTemp = NormalCamera!.FieldOfView;

        CallAfter(nameof(TutorialZoomTable), 1f);
    }

    /// <summary>Magazine size of the mission: rifle 0 by its magazine tier (2, 3, 4, 4), every other rifle 4.
    /// A saved rifle or tier outside the known range counts as the nearest known one.</summary>
    public static int MagazineSize(ISavedStore store)
    {
        int gun = Math.Clamp(store.GetInt(SaveKeys.Gun), 0, RifleCount - 1);
        if (gun != 0) return 4;
        int tier = Math.Clamp(store.GetInt(SaveKeys.GunMagazine1), 0, 3);
        return tier switch { 0 => 2, 1 => 3, _ => 4 };
    }

    /// <summary>Rifles in the rack (indexes 0 to 6 of saved "gun").</summary>
    public const int RifleCount = 7;

    /// <summary>A new player's first mission zooms by its own table.</summary>
    public void TutorialZoomTable()
    {
        if (Store.GetInt(SaveKeys.LevelNum) != 0 || Store.GetInt(SaveKeys.User) != 0 || !Object.ActiveInHierarchy) return;
        int n = Math.Min(ZoomFOVLists.Count, fov_cam_zoom_gun.Count);
        for (int i = 0; i < n; i++) ZoomFOVLists[i] = fov_cam_zoom_gun[i];
    }

    // ---------------------------------------------------------------- operations

    /// <summary>Takes the rifle up (or puts it away): the shared <see cref="Active"/> follows, the zoom resets and the
    /// model drops out of view to rise again.</summary>
    public void SetActive(bool active)
    {
        Active = active;
        Object.SetActive(active);
        Zooming = false;
        IndexZoom = 0;
        if (Alive(slide)) slide!.Value = 0f;
        Transform.LocalPosition = restPosition - Vector3.UnitY;
        if (Alive(NormalCamera)) NormalCamera!.FieldOfView = fovTemp;
    }

    /// <summary>The firing step: a shot is taken when the gate is open, the rifle is ready and a cartridge is
    /// chambered; each pellet is counted and handed to the shot judgement.</summary>
    public void Shoot()
    {
        if (!Active) return;
        if (Clock.Time > timefire + FireRate && gunState == 0 && AmmoIn >= 1)
        {
            if (Alive(FPSmotor)) FPSmotor!.Stun(KickPower);
            PlaySound(SoundGunFire, ReportVolume);
            ShotDistance = float.PositiveInfinity;
            for (int i = 0; i < BulletNum; i++) Pellet();
            // the echo comes back from where the shot went, so it waits for the pellets' rays
            if (SoundGunEcho is not null) PlaySound(ShotEcho.At(SoundGunEcho, ShotDistance), ReportVolume);
            boltout = false;
            if (SemiAuto)
            {
                EjectShell();
                if (Clip < 1) gunState = 3;
                else
                {
                    AmmoIn = 1;
                    Clip--;
                }
            }
            else
            {
                gunState = 1;
                AmmoIn--;
            }
            if (Clip < 1) gunState = 3;
        }
        Resolution?.AfterShoot(this);
    }

    void Pellet()
    {
        // a rifle without its miss bullet fires nothing
        if (Bullets is null) return;
        bullets_fired++;
        if (Alive(MyScope) && MyScope!.GetComponent<ClipPlayer>() is { } scope && scope.HasState(ScopeImageAnimation)) scope.Play(ScopeImageAnimation);
        Resolution?.ResolvePellet(this);
    }

    public const string ScopeImageAnimation = "Scope Image Animation";

    IShotResolution? Resolution
    {
        get
        {
            if (ShotResolution is Component c && !Alive(c)) ShotResolution = null;
            return ShotResolution ?? MissionLinks.Find<IShotResolution>(World);
        }
    }

    /// <summary>Empties and refills the magazine, from the ready state only.</summary>
    public void Reload()
    {
        if (gunState != 0) return;
        AmmoIn = 0;
        Clip = 0;
        gunState = 3;
    }

    public void Zoom() => Zooming = !Zooming;

    /// <summary>Scope up and one step further, or at the last step scope down and the slider back to 0.</summary>
    public void ZoomToggle()
    {
        Zooming = true;
        if (!Alive(slide)) return;
        if (slide!.Value < LastZoomIndex) slide.Value += 1f;
        else
        {
            Zooming = false;
            slide.Value = 0f;
        }
    }

    /// <summary>One zoom step up (plus &gt; 0) or down, inside the zoom table.</summary>
    public void ZoomDelta(int plus)
    {
        if (!Active || !Alive(slide)) return;
        if (plus > 0) { if (slide!.Value < LastZoomIndex) slide.Value += 1f; }
        else if (slide!.Value > 0f) slide.Value -= 1f;
    }

    void IRifle.ZoomDelta(int plus) => ZoomDelta(plus);

    int LastZoomIndex => ZoomFOVLists.Count - 1;

    public void OffsetAdjust(Vector2 adj) => Offset += adj;

    // the head-shot banner of the shot judgement
    public void head_shot_responsive() => CallAfter(nameof(head_shot_on), 0.001f);

    public void head_shot_on()
    {
        if (Alive(HeadshotImage)) HeadshotImage!.SetActive(true);
        CallAfter(nameof(head_shot_off), 1.5f);
    }

    public void head_shot_off()
    {
        if (Alive(HeadshotImage)) HeadshotImage!.SetActive(false);
    }

    /// <summary>The bullet-camera launch, carried out by the shot judgement.</summary>
    public void MyFun()
    {
        var r = Resolution;
        if (r is null) Log.WarnOnce("the rifle has no shot judgement to launch the bullet camera");
        else r.LaunchBulletCamera(this);
    }

    /// <summary>A level rule failed the mission; the shot judgement carries it out.</summary>
    public void failed_by_any_mean()
    {
        var r = Resolution;
        if (r is null) Log.WarnOnce("the rifle has no shot judgement to fail the mission");
        else r.FailByAnyMeans(this);
    }

    // ---------------------------------------------------------------- the case

    /// <summary>Throws a case out of <see cref="ShellSpawn"/>, tumbling; it falls, bounces and goes after 5 seconds.</summary>
    public void EjectShell()
    {
        if (Shell is null || !Alive(ShellSpawn)) return;
        var at = ShellSpawn!.Transform;
        var shell = Spawn(Shell, at.Position, at.Rotation);
        if (shell.GetComponent<Body>() is { } body)
        {
            body.AddForce(at.Right * 2f);
            body.AddTorque(MathX.ToEuler(Random.Rotation) * 10f);
        }
        Destroy(shell, 5f);
    }

    // ---------------------------------------------------------------- every frame

    protected override void OnUpdate()
    {
        BeforeCycle();
        if (clips is null || !Active) return;
        Cycle();
        AfterCycle();
    }

    void BeforeCycle()
    {
        if (LookController.instance is { } look && Alive(look))
        {
            look.sensitivityX = look.sensitivityY = Zooming ? 9f : 15f;
            look.delayMouse = Zooming ? 4f : 6f;
        }
        if (Var1 == 2 && Alive(FireButton)) FireButton!.SetActive(false);
        ShowDistance();
        Store.SetInt(SaveKeys.BulletCount, Clip);
        if (HideGunWhileZooming && Alive(FPSmotor) && Alive(NormalCamera) && NormalCamera!.IsActiveAndEnabled)
            FPSmotor!.HideGun(!Zooming);
    }

    /// <summary>Feet in a metre: the readout speaks the game's unit of range.</summary>
    public const float FeetPerMetre = 3.2808f;
    /// <summary>What the readout shows when the crosshair is on nothing in reach.</summary>
    public const string NoRange = "---";

    /// <summary>The scope's range readout: the distance, in whole feet, to whatever the crosshair is on, or -1 when the
    /// shot's ray would meet nothing. (The readout once showed a number made from the field of view, which changed
    /// with the zoom and not with what was aimed at.)</summary>
    public int RangeFeet()
    {
        if (!Alive(NormalCamera)) return -1;
        var t = NormalCamera!.Transform;
        if (!World.Physics.RayCast(t.Position, t.Forward, Sniper.Game.Mission.ShotResolution.RayLength, out var hit)) return -1;
        return MathX.RoundToInt(hit.Distance * FeetPerMetre);
    }

    public static string RangeText(int feet) => feet < 0 ? NoRange : feet.ToString(System.Globalization.CultureInfo.InvariantCulture) + " ft";

    void ShowDistance()
    {
        var text = Readout();
        if (text is null) return;
        // measured only while the scope shows it
        int feet = Zooming ? RangeFeet() : -1;
        // a new string only when the number changes
        if (feet == shownDistance && text.Value.Length > 0) return;
        shownDistance = feet;
        text.Value = RangeText(feet);
    }

    Text? Readout()
    {
        if (Alive(readout)) return readout;
        readout = null;
        if (!Alive(MyScope)) return null;
        var t = MyScope!.Transform;
        if (t.ChildCount < 2 || t.GetChild(1).ChildCount < 1) return null;
        return readout = t.GetChild(1).GetChild(0).Object.GetComponent<Text>();
    }

    void Cycle()
    {
        var c = clips!;
        switch (gunState)
        {
            case 0:
                if (AmmoIn >= 1) break;
                if (Clip < 1) { gunState = 3; break; }
                c.CrossFade(BoltPose, 0.5f);
                gunState = 2;
                if (Alive(FPSmotor) && Zooming)
                {
                    FPSmotor!.CameraForceRotation(new Vector3(0f, 0f, 20f));
                    FPSmotor.Stun(0.2f);
                }
                PlaySound(SoundBoltStart);
                Clip--;
                break;

            case 1:
                if (Clock.Time >= cooldowntime + CooldownTime) gunState = 0;
                break;

            case 2:
                if (!c.TryGetState(BoltPose, out var bolt))
                {
                    // a rifle without a bolt clip chambers at once
                    AmmoIn = 1;
                    gunState = 0;
                    break;
                }
                // something else stopped the bolt clip half way: it starts over, so the cycle cannot stall
                if (!bolt.IsPlaying && bolt.NormalizedTime < 1f) c.CrossFade(BoltPose, 0.5f);
                float t = bolt.NormalizedTime;
                if (t > BoltTime && Shell is not null && Alive(ShellSpawn) && !boltout)
                {
                    EjectShell();
                    boltout = true;
                    if (Alive(FPSmotor) && Zooming)
                    {
                        FPSmotor!.CameraForceRotation(new Vector3(0f, 0f, -5f));
                        FPSmotor.Stun(0.1f);
                    }
                }
                if (t > 0.9f)
                {
                    AmmoIn = 1;
                    gunState = 0;
                    c.CrossFade(IdlePose);
                    PlaySound(SoundBoltEnd);
                }
                break;

            case 3:
                if (!c.HasState(ReloadPose) || (AmmoPack < 1 && !InfinityAmmo))
                {
                    gunState = 0;
                    break;
                }
                StartReload(c);
                break;

            case 4:
                if (!c.TryGetState(ReloadPose, out var reload))
                {
                    gunState = 0;
                    break;
                }
                // taken over by another clip, or stopped half way: start the reload again
                if (c.Current != ReloadPose || (!reload.IsPlaying && reload.NormalizedTime < 1f))
                {
                    StartReload(c);
                    break;
                }
                if (reload.NormalizedTime > 0.8f)
                {
                    gunState = 0;
                    if (InfinityAmmo) Clip = ClipSize;
                    else
                    {
                        Clip = Math.Min(AmmoPack, ClipSize);
                        AmmoPack = AmmoPack < ClipSize ? 0 : AmmoPack - ClipSize;
                    }
                    if (Clip >= 1)
                    {
                        c.CrossFade(IdlePose);
                        PlaySound(SoundReloadEnd);
                    }
                }
                break;
        }
    }

    void StartReload(ClipPlayer c)
    {
        c.CrossFade(ReloadPose, 0.5f);
        Zooming = false;
        gunState = 4;
        PlaySound(SoundReloadStart);
    }

    void AfterCycle()
    {
        // the scope's look speed follows the zoom step before the view takes it, so a new step turns right at once
        if (Zooming && ZoomFOVLists.Count > 0) MouseSensitiveZoom = MouseSensitive * 0.16f / 10f * ZoomFOVLists[ZoomIndex];
        if (Alive(FPSmotor))
        {
            FPSmotor!.sensitivityXMult = FPSmotor.sensitivityYMult = Zooming ? MouseSensitiveZoom : MouseSensitive;
            FPSmotor.Noise = Zooming;
        }
        if (Alive(NormalCamera))
        {
            var cam = NormalCamera!;
            // one tenth of the way every sixtieth of a second, so a slow frame rate does not drag the zoom out
            float follow = 1f - MathF.Pow(0.9f, Clock.UnscaledDelta * 60f);
            if (Zooming && ZoomFOVLists.Count > 0) cam.FieldOfView += (ZoomFOVLists[ZoomIndex] - cam.FieldOfView) * follow;
            else if (!Zooming) cam.FieldOfView += (fovTemp - cam.FieldOfView) * follow;
        }
        if (Alive(sound)) sound!.Pitch = MathF.Max(Clock.TimeScale, 0.5f);
    }

    /// <summary>The zoom step of the slider, kept inside the table (a slider that reaches past it uses the last step).</summary>
    public int ZoomIndex
    {
        get
        {
            if (ZoomFOVLists.Count == 0) return 0;
            float v = Alive(slide) ? slide!.Value : 0f;
            return Math.Clamp((int)MathF.Floor(v), 0, ZoomFOVLists.Count - 1);
        }
    }

    void PlaySound(AudioClip? clip, float scale = 1f)
    {
        if (clip is not null && Alive(sound)) sound!.PlayOneShot(clip, scale);
    }

    // ---------------------------------------------------------------- sway

    protected override void OnPhysicsStep()
    {
        if (!Alive(FPSmotor) || !Active) return;
        var motor = FPSmotor!;
        float speed = motor.Mover is { } m ? m.Velocity.Length() : 0f;
        float s = Math.Clamp(speed * 0.5f, 0f, 10f);
        float f, b;
        if (s > 2f) { f = 1.4f; b = 0.2f; }
        else if (s >= 1f) { f = 1f; b = 0.1f; }
        else { f = 0f; b = 0.05f; }
        float t = (float)Clock.Time;
        var target = restPosition + new Vector3(b * MathF.Sin(f * 5f * t) * 0.2f, b * MathF.Cos(f * 10f * t) * 0.3f, 0f);
        float step = Clock.Delta;
        Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, target, MathX.Clamp01(step * 4f));
        var turn = motor.rotationDif;
        var aim = MathX.Euler(restEuler.X + turn.X, restEuler.Y + turn.Y, restEuler.Z + motor.direction.X * 7f);
        Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, aim, MathX.Clamp01(step * 3f));
    }

    // ---------------------------------------------------------------- scope overlay and crosshair

    protected override void OnDrawInterface()
    {
        if (!Active || !Alive(NormalCamera) || !NormalCamera!.IsActiveAndEnabled) return;
        if (Zooming)
        {
            if (Store.GetInt(SaveKeys.LevelNum1) >= 3 && Alive(StealthButton)) StealthButton!.SetActive(true);
            if (Alive(MyScope))
            {
                MyScope!.SetActive(true);
                if (ScopeFlag)
                {
                    MyScope.Transform.LocalScale = Vector3.Zero;
                    // a pop-in still pending from a zoom that ended early gives way to this one
                    CancelCalls(nameof(ScopePopIn));
                    CallAfter(nameof(ScopePopIn), 0.4f);
                    ScopeFlag = false;
                }
            }
            return;
        }
        if (Alive(MyScope)) MyScope!.SetActive(false);
        if (Alive(StealthButton)) StealthButton!.SetActive(false);
        ScopeFlag = true;
        if (CrosshairImg is null) return;
        var gui = World.Gui;
        gui.Color = CrosshairTint;
        if (CrosshairWanted())
        {
            var screen = World.Screen;
            float w = CrosshairImg.Width, h = CrosshairImg.Height;
            gui.DrawTexture(new ScreenRect(screen.Width / 2f - w / 2f, screen.Height / 2f - h / 2f, w, h), CrosshairImg);
        }
        gui.Color = Vector4.One;
    }

    /// <summary>The second half of the scope pop-in.</summary>
    public void ScopePopIn()
    {
        if (Alive(MyScope)) MyScope!.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1.1f);
    }

    bool CrosshairWanted()
    {
        var controller = mission_briefing_script.instance;
        if (!Alive(controller) || !controller!.gun_cross_hair_bool) return false;
        return !Paused() && !ResultShown();
    }

    // the immediate pass draws over every canvas: the crosshair must not sit on a result panel
    static bool ResultShown()
    {
        var stat = GameStat.instance;
        return Alive(stat) && (stat!.CompletePanel is { ActiveInHierarchy: true } || stat.FailPanel is { ActiveInHierarchy: true });
    }

    bool Paused()
    {
        if (pause is Component c && !Alive(c)) pause = null;
        if (pause is null && Clock.FrameCount - pauseLookup >= 30)
        {
            // the pause controller is looked for now and then, not every frame
            pauseLookup = Clock.FrameCount;
            pause = MissionLinks.Find<IPauseState>(World);
        }
        return pause is { PauseFlag: true };
    }
}
