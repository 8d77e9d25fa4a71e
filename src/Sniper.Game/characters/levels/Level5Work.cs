using Sniper.Engine;

namespace Sniper.Game;

/// <summary>The rooftop gunfight: once only one or two of the mission's criminals are left, they all turn on the
/// player, raise their guns and fire, and the player's health runs down (0.2 every second frame) until the
/// "You are dead" panel, unless the bullet camera's bullet is in the air.</summary>
public sealed class Level5Work : HealthDrainScript
{
    public const float DrainStep = 0.2f;

    public bool Flag;
    public bool PlayerDeadFlag = true;
    public bool FailFlag;

    protected override void OnUpdate()
    {
        if (PlayerHealth <= 0f && PlayerDeadFlag)
        {
            PlayerDeadFlag = false;
            if (FailFlag)
            {
                FailFlag = false;
                YouAreDead();
            }
        }
        int left = MissionMoment.TargetsLeft;
        if (left is 1 or 2 && Flag)
        {
            Flag = false;
            FiringStep();
            if (PlayerDeadFlag && !BulletCameraBulletExists) PlayerHealth -= DrainStep;
        }
        else if (!Flag) Flag = true;
    }

    void FiringStep()
    {
        var cube = FindWithTag("PlayerCube");
        int i = 0;
        foreach (var criminal in FindAllWithTag("Criminal"))
        {
            i++;
            if (cube is not null) MissionMoment.Face(criminal, cube.Transform.Position);
            MissionMoment.Set(criminal, "Shoot", true);
            GunfightKit.Raise(World, "Enemy Gun" + i, "Gun Pos" + i);
        }
        // one flash cycle at a time: a new firing step every other frame must not stack hundreds of them
        if (!IsCallPending(nameof(OnMuzzle1)) && !IsCallPending(nameof(OffMuzzle1))) CallAfter(nameof(OnMuzzle1), 1f);
    }

    public void OnMuzzle1()
    {
        GunfightKit.Flash(World, true, 1, 2, 3);
        CallAfter(nameof(OffMuzzle1), 0.15f);
    }

    public void OffMuzzle1()
    {
        GunfightKit.Flash(World, false, 1, 2, 3);
        if (PlayerHealth > 0f) CallAfter(nameof(OnMuzzle1), 1f);
    }
}

/// <summary>The dealers' gunfight behind the club: when one of the pair is left he turns on the player and fires, and
/// the player's health runs down 0.2 a frame while the rifle is up and no bullet camera flies.</summary>
public sealed class Level9Work : HealthDrainScript
{
    public const float DrainStep = 0.2f;

    public bool Flag;
    public bool PlayerDeadFlag = true;
    public bool FailFlag;

    protected override void OnUpdate()
    {
        if (PlayerHealth <= 0f && PlayerDeadFlag)
        {
            PlayerDeadFlag = false;
            if (FailFlag && Gun.Active)
            {
                FailFlag = false;
                YouAreDead();
            }
        }
        if (MissionMoment.TargetsLeft == 1 && Flag)
        {
            Flag = false;
            var cube = FindWithTag("PlayerCube");
            foreach (var criminal in FindAllWithTag("Criminal"))
            {
                if (cube is not null) MissionMoment.Face(criminal, cube.Transform.Position);
                MissionMoment.Set(criminal, "Shoot", true);
            }
            GunfightKit.Raise(World, "Enemy Gun3", "Gun Pos3");
            GunfightKit.Raise(World, "Enemy Gun2", "Gun Pos2");
            CallAfter(nameof(OnMuzzle1), 1f);
        }
        else if (!Flag && PlayerDeadFlag && Gun.Active && !BulletCameraBulletExists) PlayerHealth -= DrainStep;
    }

    public void OnMuzzle1()
    {
        GunfightKit.Flash(World, true, 1, 2, 3);
        CallAfter(nameof(OffMuzzle1), 0.15f);
    }

    public void OffMuzzle1()
    {
        GunfightKit.Flash(World, false, 1, 2, 3);
        if (PlayerHealth > 0f) CallAfter(nameof(OnMuzzle1), 1f);
    }
}

/// <summary>What the two gunfights share: raising a named gun to its marker and flashing the guns' muzzles.</summary>
static class GunfightKit
{
    public static void Raise(World w, string gun, string pos)
    {
        if (w.Find(gun) is not { } g || w.Find(pos) is not { } p) return;
        g.Transform.SetPositionAndRotation(p.Transform.Position, p.Transform.Rotation);
    }

    public static void Flash(World w, bool on, params int[] guns)
    {
        foreach (int i in guns)
            if (w.Find("Enemy Gun" + i) is { } g && g.Transform.ChildCount > 0) g.Transform.GetChild(0).Object.SetActive(on);
    }
}
