/*
 * Polls the number of remaining gunmen each frame and, at two, starts the alarm and a delayed
 * check of who is left. If one shirt is gone, the other's muzzle-on and muzzle-off methods then
 * schedule each other in a loop. PlayerHealth links that loop to the update, which reports the
 * loss.
 */
using Sniper.Engine.Objects;
using Sniper.Game.Core;
using static Sniper.Game.Characters.Levels.LevelScriptKit;

namespace Sniper.Game.Characters.Levels;

/// <summary>Three gunmen guard a truck: when two are left they duck and draw, and a second later whichever of the
/// two shirts survived his partner opens fire, 15 off the player's health every 1.2 s until the final kill flies.</summary>
public sealed class Level27Work : HealthDrainScript
{
    public const float Loss = 15f, FlashTime = 0.2f, Between = 1f;

    public SceneObject? BlueShirt, GreyShirt, Black, GreyGun1, GreyGun2, BlueGun1, BlueGun2, BlueMuzzle, GreyMuzzle;
    public bool flag1, flag2, DeadFlag = true;


    protected override void OnStart() => CallAfter(nameof(SetFlag), 2f);

    /// <summary>
    /// Until this runs, 2 s in, a count of two is ignored.
    /// </summary>
    public void SetFlag() { flag1 = true; flag2 = true; }

    protected override void OnUpdate()
    {
        if (flag1 && Remaining == 2)
        {
            flag1 = false;
            CallAfter(nameof(DoAnimation), 1f);
            var r = mission_initial_work.instance;
            r?.panic_fun();
            r?.shoot_at_player_fun_2();
        }
        if (DeadFlag && PlayerHealth <= 0f && !FinalKill)
        {
            Results(World)?.FailFun3();
            DeadFlag = false;
        }
    }

    public void DoAnimation()
    {
        // The first flash comes 2 s after the count reaches two: 1 s to get here and 1 s more.
        // With both shirts alive, neither loop starts.
        if (!Exists(GreyShirt)) CallAfter(nameof(MuzzleOnBlue), 1f);
        if (!Exists(BlueShirt)) CallAfter(nameof(MuzzleOnGrey), 1f);
    }

    /// <summary>
    /// Checked at both halves of the cycle, so a false result ends the loop for good.
    /// </summary>
    bool Firing(SceneObject? shooter) => PlayerHealth > 0f && Exists(shooter) && !FinalKill;

    public void MuzzleOnBlue()
    {
        if (!Firing(BlueShirt)) return;
        Show(BlueMuzzle, true);
        CallAfter(nameof(BlueMuzzleOff), FlashTime);
        // Health may pass below zero: from 100, the seventh hit leaves -5, hence the <= 0 test in
        // OnUpdate.
        PlayerHealth -= Loss;
    }

    public void BlueMuzzleOff()
    {
        if (!Firing(BlueShirt)) return;
        Show(BlueMuzzle, false);
        CallAfter(nameof(MuzzleOnBlue), Between);
    }

    public void MuzzleOnGrey()
    {
        if (!Firing(GreyShirt)) return;
        Show(GreyMuzzle, true);
        CallAfter(nameof(GreyMuzzleOff), FlashTime);
        PlayerHealth -= Loss;
    }

    public void GreyMuzzleOff()
    {
        if (!Firing(GreyShirt)) return;
        Show(GreyMuzzle, false);
        CallAfter(nameof(MuzzleOnGrey), Between);
    }
}
