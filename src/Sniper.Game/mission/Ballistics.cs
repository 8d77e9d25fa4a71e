using System.Numerics;
using Sniper.Engine.Physics;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;
using Sniper.Engine.Services;
using Sniper.Game.Core;

namespace Sniper.Game.Mission;

/// <summary>Marksman mode's bullet: it leaves the muzzle at the rifle's speed, falls under gravity and drifts with
/// the mission's wind, and strikes the first collider its arc meets. With the mode off every shot is the straight
/// ray of the aiming camera, as the game has always judged it.</summary>
public static class Ballistics
{
    public const float Gravity = 9.81f;
    /// <summary>Sideways pull of the wind on the bullet, m/s² per m/s of wind.</summary>
    public const float WindPush = 0.8f;
    /// <summary>Muzzle speed in m/s of a rifle whose range bar is empty, and what a full bar adds.</summary>
    public const float BaseSpeed = 150f, SpeedPerRange = 450f;
    /// <summary>Length of one traced piece of the arc, metres.</summary>
    const float TraceStep = 2f;

    /// <summary>The equipped rifle's muzzle speed, from its range stat (the muzzle part raises it on the first rifle).</summary>
    public static float MuzzleSpeed(ISavedStore store)
    {
        var stats = GunCatalogue.Stats(store, Math.Clamp(store.GetInt(SaveKeys.Gun), 0, GunCatalogue.Count - 1));
        float range = stats[1] is { } r ? r.Fill : 0.35f;
        return BaseSpeed + SpeedPerRange * range;
    }

    public static Vector3 Acceleration(Vector3 wind) => new Vector3(0f, -Gravity, 0f) + wind * WindPush;

    /// <summary>Where the shot of <paramref name="cam"/> strikes: the straight ray, or in marksman mode the arc.</summary>
    public static bool CastShot(World world, Camera cam, float maxDistance, out RayHit hit)
    {
        if (!PlayerSettings.MarksmanMode(world.Store)) return world.Physics.RayCast(cam.Position, cam.Forward, maxDistance, out hit);
        return Trace(world.Physics, cam.Position, cam.Forward, MuzzleSpeed(world.Store), MissionWind.Now(world), maxDistance, out hit);
    }

    /// <summary>Follows the arc from <paramref name="origin"/> in pieces of about two metres and casts each.</summary>
    public static bool Trace(PhysicsWorld physics, Vector3 origin, Vector3 direction, float speed, Vector3 wind, float maxDistance, out RayHit hit)
    {
        var p = origin;
        var v = Vector3.Normalize(direction) * speed;
        var a = Acceleration(wind);
        float dt = TraceStep / speed, travelled = 0f;
        while (travelled < maxDistance)
        {
            var next = p + v * dt + 0.5f * a * dt * dt;
            var piece = next - p;
            float length = piece.Length();
            if (physics.RayCast(p, piece / length, length, out hit)) return true;
            travelled += length;
            p = next;
            v += a * dt;
        }
        hit = default;
        return false;
    }

    /// <summary>The point of the arc from <paramref name="from"/> to <paramref name="to"/> a fraction <paramref name="u"/>
    /// of the way along: the straight line plus the bow that gravity and wind put into it.</summary>
    public static Vector3 ArcPoint(Vector3 from, Vector3 to, float speed, Vector3 acceleration, float u)
    {
        float t = Vector3.Distance(from, to) / speed;
        return from + (to - from) * u + 0.5f * acceleration * t * t * (u * u - u);
    }

    /// <summary>The aim that puts the arc through <paramref name="target"/>: the hold-over (up against the drop, into
    /// the wind), found by correcting the aim point by the miss a few times.</summary>
    public static Vector3 AimFor(Vector3 origin, Vector3 target, float speed, Vector3 wind)
    {
        var a = Acceleration(wind);
        var aimPoint = target;
        for (int i = 0; i < 6; i++)
        {
            var d = Vector3.Normalize(aimPoint - origin);
            // time to the target's distance along the line of sight, then where the arc is then
            float t = Vector3.Distance(origin, target) / speed;
            var at = origin + d * speed * t + 0.5f * a * t * t;
            aimPoint += target - at;
        }
        return Vector3.Normalize(aimPoint - origin);
    }
}
