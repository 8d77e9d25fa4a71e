/*
 * Runs a gunfight in which each pair of gunmen has its own trigger: flag1 watches Blue and Black,
 * flag2 watches BlackBald and White. OnUpdate polls for a gunman who no longer exists, clears his
 * pair's flag and schedules his partner's StartFiring method by name. That method goes through
 * OpenFire to a DecreaseHealthBy method, which keeps rescheduling itself through Drain. Nothing is
 * watched until SetFlag arms both flags a second after the start.
 */
using Sniper.Engine.Navigation;
using Sniper.Engine.Objects;
using static Sniper.Game.Characters.Levels.LevelScriptKit;

namespace Sniper.Game.Characters.Levels;

/// <summary>A boss and four gunmen in two pairs. The boss walks off towards cover at once; when a gunman falls, his
/// partner opens fire two seconds later (5 off the player's health every second each); when only the boss is left
/// he walks on.</summary>
public class Level29Work : HealthDrainScript
{
    public SceneObject? Boss;
    public SceneObject? Blue, Black, White, BlackBald;
    public bool flag1, flag2;
    public SceneObject? PlayerCube;
    public SceneObject? BlackMuzzle, BlueMuzzle, BlackBaldMuzzle, WhiteMuzzle;
    public bool AllDeadFlag = true, PlayerDeadFlag = true;
    public SceneObject? BlueGun1, BlueGun2, WhiteGun1, WhiteGun2;

    public const float Loss = 5f;

    protected override void OnStart()
    {
        // the point the gunmen aim at is the player's, in the mission scene
        if (!Exists(PlayerCube)) PlayerCube = FindWithTag("PlayerCube");
        CallAfter(nameof(HideBoss), 0.5f);
        CallAfter(nameof(SetFlag), 1f);
    }

    public void HideBoss() => Ai(Boss)?.walk_fun();

    public void SetFlag() { flag1 = true; flag2 = true; }

    protected override void OnUpdate()
    {
        // Health stays at or below zero once it gets there, so PlayerDeadFlag keeps the fail call
        // from repeating every frame.
        if (PlayerHealth <= 0f && PlayerDeadFlag)
        {
            Results(World)?.FailFun3();
            PlayerDeadFlag = false;
        }
        if (flag1)
        {
            if (!Exists(Blue)) { flag1 = false; CallAfter(nameof(StartFiringBlack), 2f); }
            // Testing flag1 again matters when both men vanish in the same frame: only Black's
            // start is scheduled, and it finds him gone and does nothing.
            if (flag1 && !Exists(Black)) { flag1 = false; CallAfter(nameof(StartFiringBlue), 2f); }
        }
        if (flag2)
        {
            if (!Exists(BlackBald)) { flag2 = false; CallAfter(nameof(StartFiringWhite), 2f); }
            if (flag2 && !Exists(White)) { flag2 = false; CallAfter(nameof(StartFiringBlackBald), 2f); }
        }
        if (AllDeadFlag && Remaining == 1)
        {
            Ai(Boss)?.walk_fun();
            AllDeadFlag = false;
        }
    }

    /// <summary>
    /// The drain argument is a method name that CallAfter looks up, so it has to name a method of
    /// this script; the first loss comes half a second after the rifle goes up.
    /// </summary>
    void OpenFire(SceneObject? gunman, string drain)
    {
        Face(gunman, PlayerCube);
        SetBool(gunman, "Firing Rifle", true);
        CallAfter(drain, 0.5f);
    }

    public void StartFiringBlack()
    {
        if (Exists(Black)) OpenFire(Black, nameof(DecreaseHealthByBlack));
    }

    public void StartFiringBlackBald()
    {
        if (Exists(BlackBald)) OpenFire(BlackBald, nameof(DecreaseHealthByBlackBald));
    }

    public void StartFiringBlue()
    {
        if (!Exists(Blue)) return;
        // Blue is halted in three places, the AI flag, the animation and the navigation agent,
        // before he turns and fires.
        if (Ai(Blue) is { } ai) ai.walk = false;
        SetBool(Blue, "Walk", false);
        if (Blue!.GetComponent<NavAgent>() is { } agent) agent.Enabled = false;
        OpenFire(Blue, nameof(DecreaseHealthByBlue));
        Show(BlueGun1, false);
        Show(BlueGun2, true);
    }

    public void StartFiringWhite()
    {
        if (!Exists(White)) return;
        OpenFire(White, nameof(DecreaseHealthByWhite));
        Show(WhiteGun1, false);
        Show(WhiteGun2, true);
    }

    /// <summary>
    /// A health of exactly 0 still passes the test, so 5 goes to 0, then to -5, and there the loss
    /// stops. With a gunman firing from each pair the player loses 10 a second.
    /// </summary>
    void Drain(SceneObject? gunman, SceneObject? muzzle, string again)
    {
        if (!FinalKill && PlayerHealth >= 0f && Exists(gunman))
        {
            PlayerHealth -= Loss;
            if (Exists(muzzle) && muzzle!.GetComponent<Sniper.Kits.Tweens.TweenScale>() is { } pulse) pulse.Enabled = true;
            Show(muzzle, true);
        }
        else Show(muzzle, false);
        // Rescheduled even when nothing was taken, so the muzzle is hidden on the tick after the
        // gunman falls and the loss can resume when FinalKill no longer holds.
        CallAfter(again, 1f);
    }

    public void DecreaseHealthByBlack() => Drain(Black, BlackMuzzle, nameof(DecreaseHealthByBlack));
    public void DecreaseHealthByBlue() => Drain(Blue, BlueMuzzle, nameof(DecreaseHealthByBlue));
    public void DecreaseHealthByWhite() => Drain(White, WhiteMuzzle, nameof(DecreaseHealthByWhite));
    public void DecreaseHealthByBlackBald() => Drain(BlackBald, BlackBaldMuzzle, nameof(DecreaseHealthByBlackBald));
}
