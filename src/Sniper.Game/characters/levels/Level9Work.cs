using Sniper.Game.Mission;

namespace Sniper.Game.Characters.Levels;

/// <summary>The dealers' gunfight behind the club: when one of the pair is left he turns on the player and fires, and
/// the player's health runs down 0.2 a frame while the rifle is up and no bullet camera flies.</summary>
public sealed class Level9Work : TurnOnPlayerGunfight
{
    protected override void OnUpdate()
    {
        EndWhenDead(mayFailNow: Gun.Active);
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
}
