using Sniper.Engine.Objects;
using Sniper.Engine.Rendering;
using Sniper.Game.Core;
using Sniper.Game.Mission;
using Sniper.Kits.FlyingBullets;

namespace Sniper.Game.Classic;

/// <summary>The classic flow's shot: a real flying bullet from the scope along the aim, which strikes the hit zones
/// of whoever it meets and sets off the bullet triggers it passes.</summary>
public sealed class ClassicShots : Script, IShotResolution
{
    public const int BulletDamage = 100;

    public void ResolvePellet(Gun gun)
    {
        var cam = Camera.Main(World);
        if (cam is null) return;
        FlyingBullet.Fire(World, cam.Position + cam.Forward * 0.6f, cam.Forward, BulletDamage, 50f);
    }

    public void AfterShoot(Gun gun) { }
    public void LaunchBulletCamera(Gun gun) { }
    public void FailByAnyMeans(Gun gun) => Store.SetString(SaveKeys.LevelFailedComplete, ClassicWatcher.Failed);
}
