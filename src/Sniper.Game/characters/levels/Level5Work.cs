namespace Sniper.Game.Characters.Levels;

/// <summary>The rooftop gunfight: once only one or two of the mission's criminals are left, they all turn on the
/// player, raise their guns and fire, and the player's health runs down (0.2 every second frame) until the
/// "You are dead" panel, unless the bullet camera's bullet is in the air.</summary>
public sealed class Level5Work : TurnOnPlayerGunfight
{
    protected override void OnUpdate()
    {
        EndWhenDead(mayFailNow: true);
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
}
