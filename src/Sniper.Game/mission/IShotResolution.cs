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
