using Sniper.Engine.Animation;
using Sniper.Engine.Objects;
using Sniper.Engine.Sound;
using Sniper.Game.Core;
using static Sniper.Game.Characters.Levels.LevelScriptKit;

namespace Sniper.Game.Characters.Levels;

/// <summary>Four terrorists hold hostages in a bank office. Each time one falls the others open fire a moment later
/// (on the player's window: staging, the shots do not hurt); the seated leader jumps up at the first kill and later
/// bolts. If none of them has been hit when the clock of the room runs out, they kill the hostages.</summary>
public sealed class Level35Work : Script
{
    public const string HostagesName = "Characters";
    public const int HostageEffectChild = 6;

    public SceneObject? TargetGreen, TargetBlack, TargetWhite, TargetOrange;
    public bool flag, flag1;
    public bool flag_green = true;
    public SceneObject? OrangeGun1, OrangeGun2, BlackGun1, BlackGun2, WhiteGun1, WhiteGun2, Chair1, Chair2;
    public bool DeadFlag = true;
    public float PlayerHealth = 100f;
    public bool DecreaseHealth = true;
    public SceneObject? GreenPath;
    /// <summary>Seconds from the start of play to the hostages' execution; 0 leaves it to the scene's own events.</summary>
    public float HostageDeadline;

    readonly bool[] fired = new bool[4];

    protected override void OnStart()
    {
        CallAfter(nameof(SetFlag), 2f);
        if (HostageDeadline > 0f) CallAfter(nameof(DieHostages), HostageDeadline);
        // the room's heartbeat: every second the survivors react to whoever has fallen
        CallEvery(nameof(DoAnimation), 1f, 1f);
    }

    public void SetFlag() => flag = true;

    protected override void OnUpdate()
    {
        int left = Remaining;
        if (flag && left == 3)
        {
            flag = false;
            mission_initial_work.instance?.panic_fun_only_enemy();
            if (Exists(TargetGreen) && flag_green)
            {
                flag_green = false;
                SetBool(TargetGreen, "Chair Sitting", false);
                Ai(TargetGreen)?.run_fun();
            }
        }
        if (flag1 && left == 1)
        {
            flag1 = false;
            mission_initial_work.instance?.run_fun();
        }
    }

    /// <summary>For each target that has fallen, the survivors open fire 1.5 s later (once per fallen man).</summary>
    public void DoAnimation()
    {
        var targets = new[] { TargetGreen, TargetBlack, TargetWhite, TargetOrange };
        string[] steps = { nameof(StartFiring1), nameof(StartFiring2), nameof(StartFiring3), nameof(StartFiring4) };
        for (int i = 0; i < 4; i++)
        {
            if (Exists(targets[i]) || fired[i]) continue;
            fired[i] = true;
            if (i == 0) { Show(Chair1, false); Show(Chair2, true); }
            CallAfter(steps[i], 1.5f);
        }
    }

    void FireBlack() => FireRifle(TargetBlack, BlackGun1, BlackGun2, "PlayerCube");
    void FireOrange() => FireRifle(TargetOrange, OrangeGun1, OrangeGun2, "PlayerCube");

    void FireWhite()
    {
        if (!Exists(TargetWhite)) return;
        SetBool(TargetWhite, "Shoot", true);
        Face(TargetWhite, FindWithTag("PlayerCube2"));
        Show(WhiteGun1, false);
        Show(WhiteGun2, true);
    }

    void FireRifle(SceneObject? gunman, SceneObject? gun1, SceneObject? gun2, string aimTag)
    {
        if (!Exists(gunman)) return;
        SetBool(gunman, "Firing Rifle", true);
        Face(gunman, FindWithTag(aimTag));
        Show(gun1, false);
        Show(gun2, true);
    }

    public void StartFiring1()
    {
        DecreaseHealth = false;
        FireBlack(); FireOrange(); FireWhite();
    }

    void GreenPanics()
    {
        Show(Chair1, false);
        Show(Chair2, true);
        DecreaseHealth = false;
        SetBool(TargetGreen, "Nervous", true);
        CallAfter(nameof(StartGreenRun), 3f);
    }

    public void StartFiring2() { GreenPanics(); FireOrange(); FireWhite(); }
    public void StartFiring3() { GreenPanics(); FireBlack(); FireOrange(); }
    public void StartFiring4() { GreenPanics(); FireBlack(); FireWhite(); }

    public void StartGreenRun()
    {
        if (!Exists(TargetGreen)) return;
        SetBool(TargetGreen, "Run", true);
        Show(GreenPath, true);
    }

    public void DieHostages()
    {
        if (Remaining != 4) return;
        Results(World)?.FailFun4();
        var room = Find(HostagesName);
        if (room is null || room.Transform.ChildCount == 0) return;
        var group = room.Transform.GetChild(0).Object;
        group.GetComponent<StateAnimator>()?.SetBool("Die", true);
        // the group's fall is each hostage's
        for (int i = 0; i < group.Transform.ChildCount; i++)
            SetBool(group.Transform.GetChild(i).Object, "Die", true);
        if (group.GetComponent<AudioSource>() is { } audio) audio.Enabled = false;
        if (group.Transform.ChildCount > HostageEffectChild)
        {
            var effect = group.Transform.GetChild(HostageEffectChild).Object;
            effect.SetActive(false);
            effect.SetActive(true);
        }
    }
}
