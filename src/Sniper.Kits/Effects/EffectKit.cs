using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;
using Sniper.Engine.Scenes;
using Sniper.Engine.Sound;

namespace Sniper.Kits.Effects;

/// <summary>The small ready-made effects: bullet impacts on hard surfaces and on people, and the barrel explosion.
/// Each effect removes itself when it has played.</summary>
public static class EffectKit
{
    public static readonly AudioClip ImpactClip = new("bullet_impact", 0.35f);
    public static readonly AudioClip ExplosionClip = new("explosion", 2.5f);

    internal static readonly Mesh TracerMesh = Mesh.Box(0.015f, 0.015f, 0.5f);
    internal static readonly Material TracerMaterial = new(new Vector4(1f, 0.85f, 0.5f, 1f))
    {
        Name = "tracer", Emission = new Vector4(1f, 0.8f, 0.45f, 1f), Unlit = true,
    };

    static readonly Mesh Chunk = Mesh.Box(0.22f, 0.05f, 0.3f);
    static readonly Material BurntMetal = new(new Vector4(0.16f, 0.13f, 0.12f, 1f)) { Name = "burnt metal" };
    static readonly Material Paint = new(new Vector4(0.55f, 0.14f, 0.1f, 1f)) { Name = "barrel paint" };

    /// <summary>A puff of grit where a bullet strikes a wall or the street.</summary>
    public static readonly Template Dust = new("Impact Dust", root =>
    {
        root.AddComponent<TimedRemoval>(r => r.Seconds = 1.5f);
        root.AddComponent<ParticleEmitter>(e =>
        {
            e.Burst = 12; e.Rate = 0f; e.Duration = 0.05f; e.MaxParticles = 16;
            e.Lifetime = 0.8f; e.Speed = 1.4f; e.SpeedVariation = 0.7f; e.SpreadAngle = 40f;
            e.StartSize = 0.08f; e.EndSize = 0.35f; e.SizeVariation = 0.4f;
            e.StartColor = new Vector4(0.55f, 0.5f, 0.44f, 0.8f); e.EndColor = new Vector4(0.5f, 0.47f, 0.42f, 0f);
            e.Gravity = new Vector3(0f, -1.5f, 0f);
        });
    });

    /// <summary>A short dark spray where a bullet strikes a person: a few drops that fall and a faint mist, gone in
    /// half a second.</summary>
    public static readonly Template Blood = new("Blood Puff", root =>
    {
        root.AddComponent<TimedRemoval>(r => r.Seconds = 1.2f);
        root.AddComponent<ParticleEmitter>(e =>
        {
            e.Burst = 14; e.Rate = 0f; e.Duration = 0.05f; e.MaxParticles = 16;
            e.Lifetime = 0.55f; e.Speed = 1.8f; e.SpeedVariation = 0.6f; e.SpreadAngle = 30f;
            e.StartSize = 0.05f; e.EndSize = 0.02f; e.SizeVariation = 0.5f;
            e.StartColor = new Vector4(0.42f, 0.02f, 0.02f, 0.95f); e.EndColor = new Vector4(0.28f, 0f, 0f, 0f);
            e.Gravity = new Vector3(0f, -9.81f, 0f);
        });
        var mist = root.World.CreateObject("Mist", root);
        mist.AddComponent<ParticleEmitter>(e =>
        {
            e.Burst = 4; e.Rate = 0f; e.Duration = 0.05f; e.MaxParticles = 4;
            e.Lifetime = 0.4f; e.Speed = 0.3f; e.SpreadAngle = 60f;
            e.StartSize = 0.12f; e.EndSize = 0.35f;
            e.StartColor = new Vector4(0.5f, 0.05f, 0.05f, 0.35f); e.EndColor = new Vector4(0.4f, 0.03f, 0.03f, 0f);
        });
    });

    /// <summary>A fireball with a flash of light, flying pieces and a column of smoke that drifts up and thins out.</summary>
    public static readonly Template Explosion = new("Explosion", root =>
    {
        var w = root.World;
        root.AddComponent<TimedRemoval>(r => r.Seconds = 7f);

        var flash = w.CreateObject("Flash", root);
        flash.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        flash.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Sphere(1f, 16);
            r.SharedMaterial = new Material(new Vector4(1f, 0.78f, 0.35f, 1f)) { Name = "fireball", Emission = new Vector4(1f, 0.7f, 0.3f, 1f), Unlit = true };
        });
        flash.AddComponent<Light>(l => { l.Type = LightType.Point; l.Color = new Vector4(1f, 0.65f, 0.3f, 1f); l.Intensity = 6f; l.Range = 18f; });
        flash.AddComponent<FlashFade>();

        var fire = w.CreateObject("Fire", root);
        fire.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        fire.Transform.LocalRotation = MathX.Euler(-90f, 0f, 0f);
        fire.AddComponent<ParticleEmitter>(e =>
        {
            e.Burst = 40; e.Rate = 0f; e.Duration = 0.05f; e.MaxParticles = 48;
            e.Lifetime = 0.7f; e.Speed = 5f; e.SpeedVariation = 0.8f; e.SpreadAngle = 80f;
            e.StartSize = 0.7f; e.EndSize = 1.6f; e.SizeVariation = 0.3f;
            e.StartColor = new Vector4(1f, 0.75f, 0.3f, 1f); e.EndColor = new Vector4(0.6f, 0.12f, 0.02f, 0f);
            e.Gravity = new Vector3(0f, 1.5f, 0f);
            e.Additive = true;
        });

        var smoke = w.CreateObject("Smoke", root);
        smoke.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        smoke.Transform.LocalRotation = MathX.Euler(-90f, 0f, 0f);
        smoke.AddComponent<ParticleEmitter>(e =>
        {
            e.Burst = 12; e.Rate = 14f; e.Duration = 2.5f; e.MaxParticles = 64;
            e.Lifetime = 3.5f; e.Speed = 1.4f; e.SpeedVariation = 0.5f; e.SpreadAngle = 25f; e.EmitRadius = 0.4f;
            e.StartSize = 1f; e.EndSize = 4f; e.SizeVariation = 0.3f;
            e.StartColor = new Vector4(0.18f, 0.17f, 0.16f, 0.75f); e.EndColor = new Vector4(0.35f, 0.34f, 0.33f, 0f);
            e.Gravity = new Vector3(0.25f, 0.5f, 0f);
        });

        root.AddComponent<DebrisThrow>();
    });

    /// <summary>Spawns <paramref name="effect"/> at the point facing out of the surface and sounds the clip there.</summary>
    public static void Impact(World world, Template? effect, AudioClip? sound, Vector3 point, Vector3 normal)
    {
        if (effect is not null)
        {
            var n = MathX.NormalizeSafe(normal);
            var rot = n == Vector3.Zero ? Quaternion.Identity : MathX.LookRotation(n, MathF.Abs(n.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
            world.Spawn(effect, point + n * 0.02f, rot);
        }
        SoundAt(world, sound, point);
    }

    /// <summary>Plays a clip once at a point in the world, from a sound object that goes when the clip has ended.</summary>
    public static void SoundAt(World world, AudioClip? clip, Vector3 point, float volume = 1f)
    {
        if (clip is null) return;
        var o = world.CreateObject("One-shot " + clip.Name);
        o.Transform.Position = point;
        var source = o.AddComponent<AudioSource>(s => { s.SpatialBlend = 1f; s.MinDistance = 3f; s.MaxDistance = 400f; });
        source.PlayOneShot(clip, volume);
        world.Destroy(o, clip.Length + 0.1f);
    }

    /// <summary>Pieces of the barrel, thrown up and out; they land and lie until the explosion goes.</summary>
    sealed class DebrisThrow : Script
    {
        protected override void OnStart()
        {
            var origin = Transform.Position + new Vector3(0f, 0.5f, 0f);
            for (int i = 0; i < 10; i++)
            {
                var piece = World.CreateObject("Debris", Object);
                piece.Layer = Layers.IgnoreRaycast;
                piece.Transform.Position = origin + Random.InsideUnitSphere * 0.3f;
                piece.Transform.Rotation = Random.Rotation;
                piece.AddComponent<MeshRenderer>(r => { r.Mesh = Chunk; r.SharedMaterial = i % 3 == 0 ? Paint : BurntMetal; });
                // round shapes only: a struck box would read as a head
                piece.AddComponent<SphereCollider>(c => c.Radius = 0.1f);
                piece.AddComponent<Body>(b =>
                {
                    var spread = Random.InsideUnitSphere;
                    b.Velocity = new Vector3(spread.X * 6f, 5f + Random.Value * 5f, spread.Z * 6f);
                    b.AngularVelocity = Random.InsideUnitSphere * 6f;
                    b.Mass = 2f;
                    b.Bounciness = 0.3f;
                });
            }
        }
    }
}
