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

/// <summary>The rifle in the player's hands: cartridge and magazine, the bolt and reload cycle with its clips and
/// sounds, the recoil kick, the sway of the model, the zoom field of view and the look speed it gives, the scope
/// overlay with its distance readout and the crosshair. Its static fields are the mission's blackboard for the
/// outcome of the player's shots. One sits on every rifle model of the rig; only the one of saved "gun" starts.</summary>
public sealed partial class Gun : Script, IRifle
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
    const float cooldowntime = 0f;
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
}
