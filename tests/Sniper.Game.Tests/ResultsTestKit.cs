using System.Numerics;
using Sniper.Engine.Hosting;
using Sniper.Engine.Input;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Engine.Rendering;
using Sniper.Engine.Services;
using Sniper.Game.Content.Scenes;
using Sniper.Game.Mission;
using Sniper.Kits.FirstPerson;

namespace Sniper.Game.Tests;

/// <summary>Plays missions in the real mission scene: turns the view onto a chosen zone of a character and fires.</summary>
static class ResultsTestKit
{
    /// <summary>Opens mission <paramref name="level"/> for a known player and plays past the briefing.</summary>
    public static GameHost PlayMission(int level, int user = 1, Action<GameHost>? before = null, ISavedStore? store = null)
    {
        var host = RifleTestKit.OpenMission(gun: 1, level: level, user: user, store: store);
        before?.Invoke(host);
        host.RunSeconds(0.5);
        host.PressPlay();
        host.WaitForPlay();
        // the fire button comes with the scope
        host.ZoomIn();
        return host;
    }

    public static SceneObject Character(this GameHost host, string name) => host.Find(name) ?? throw new InvalidOperationException($"no '{name}'");

    public static Collider Head(this SceneObject o) => o.GetComponent<BoxCollider>()!;
    public static Collider Body(this SceneObject o) => o.GetComponent<CapsuleCollider>()!;

    /// <summary>Turns the view so the shot ray strikes <paramref name="zone"/>; false when no point of it is in reach.</summary>
    public static bool AimAt(this GameHost host, Collider zone)
    {
        var look = host.Rig().Look;
        var b = zone.Bounds;
        var c = b.Center;
        var e = b.Extents;
        Vector3[] points = { c, c - new Vector3(0f, e.Y * 0.4f, 0f), c + new Vector3(0f, e.Y * 0.3f, 0f), c - new Vector3(0f, e.Y * 0.7f, 0f) };
        for (int attempt = 0; attempt < 3; attempt++)
            foreach (var p in points)
            {
                var cam = Camera.Main(host.World)!;
                var d = Vector3.Normalize(p - cam.Position);
                float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
                float pitch = -MathF.Asin(d.Y) * 180f / MathF.PI;
                look.SetAim(yaw, pitch);
                host.RunFrames(1);
                cam = Camera.Main(host.World)!;
                if (host.World.Physics.RayCast(cam.Position, cam.Forward, ShotResolution.RayLength, out var hit) && hit.Collider == zone)
                    return true;
            }
        return false;
    }

    /// <summary>Aims at the zone and presses fire in the next frame.</summary>
    public static void ShootAt(this GameHost host, Collider zone)
    {
        Assert.True(host.RunUntil(() => host.Rig().FireButton.IsShown() && host.Rifle().GunState == 0, 5), "the rifle is not ready to fire");
        Assert.True(host.AimAt(zone), $"cannot aim at {zone.Object.Name}'s {zone.GetType().Name}");
        host.FirePressed();
    }

    /// <summary>Holds fire for one frame: the shot is judged in that frame.</summary>
    public static void FirePressed(this GameHost host)
    {
        host.Input.Hold(Key.Space);
        host.RunFrames(1);
        host.Input.Release(Key.Space);
    }

    /// <summary>Aims straight up, over every roof.</summary>
    public static void AimAtSky(this GameHost host) => host.Rig().Look.SetAim(0f, -80f);

    public static GameStat Stat(this GameHost host) => host.Find(MyLevelsScene.ControllerName)!.GetComponent<GameStat>()!;
    public static EnemyCounter Counter(this GameHost host) => host.Find(MyLevelsScene.ControllerName)!.GetComponent<EnemyCounter>()!;
    public static SceneObject CompletePanel(this GameHost host) => host.Stat().CompletePanel!;
    public static SceneObject FailPanel(this GameHost host) => host.Stat().FailPanel!;
    public static string Reason(this GameHost host) => host.Stat().FailReason!.Value;
    public static bool IsAlive(SceneObject o) => EngineObject.Alive(o);
    public static int Hp(this SceneObject o) => o.GetComponent<DamageRecord>()!.hp;
}
