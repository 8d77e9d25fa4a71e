using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;
using Sniper.Engine.Scenes;
using Sniper.Engine.Sound;
using Sniper.Kits.Effects;

namespace Sniper.Kits.FlyingBullets;

/// <summary>A bullet that flies along its forward direction. Each physics step it casts a ray over the distance it
/// is about to cover; on a hit it hands itself to every hit zone of the struck collider (or makes a plain impact when
/// there is none) and is removed. It is removed after <see cref="Lifetime"/> seconds in any case.</summary>
public sealed class FlyingBullet : Script
{
    public const string BulletTag = "Bullet";

    public int Damage = 10;
    public float HitForce = 50f;
    /// <summary>Units per second.</summary>
    public float Speed = 250f;
    public float Lifetime = 4f;
    /// <summary>Where the shot was fired from; taken from the bullet's position when it is made.</summary>
    public Vector3 pointShoot;
    public int LayerMask = Layers.AllMask;
    public AudioClip? ImpactSound = EffectKit.ImpactClip;
    public Template? ImpactEffect = EffectKit.Dust;

    readonly List<HitZoneBase> zones = new();
    readonly List<Collider> own = new();

    /// <summary>Set once the bullet has struck something; it flies no further.</summary>
    public bool HasHit { get; private set; }
    public Vector3 Forward => Transform.Forward;

    protected override void OnCreate() => pointShoot = Transform.Position;

    protected override void OnStart() => Destroy(Object, Lifetime);

    protected override void OnPhysicsStep()
    {
        if (HasHit) return;
        var t = Transform;
        float step = Speed * Clock.Delta;
        if (!(step > 0f)) return;
        var from = t.Position;
        var dir = t.Forward;
        if (World.Physics.RayCast(from, dir, step, out var hit, LayerMask)) Strike(hit);
        else t.Position = from + dir * step;
    }

    void Strike(RayHit hit)
    {
        HasHit = true;
        // stop touching anything: a bullet that has struck must not also count as a contact
        own.Clear();
        Object.GetComponentsInChildren(own);
        foreach (var c in own) c.Enabled = false;
        Transform.Position = hit.Point;

        zones.Clear();
        hit.Object.GetComponents(zones);
        bool answered = false;
        foreach (var z in zones)
        {
            if (!z.IsActiveAndEnabled || !z.Answers(hit.Collider)) continue;
            answered = true;
            World.RunGuarded(z, static (s, a) => ((HitZoneBase)s).OnHit(a.hit, a.bullet), (hit, bullet: this), nameof(HitZoneBase.OnHit));
        }
        zones.Clear();
        if (!answered) EffectKit.Impact(World, ImpactEffect, ImpactSound, hit.Point, hit.Normal);
        Destroy(Object);
    }

    /// <summary>A bullet object: tagged "Bullet", a tiny trigger so trigger zones notice it pass, a kinematic body, a
    /// thin glowing tracer. It starts flying as soon as it is shown.</summary>
    public static readonly Template Template = new("Flying Bullet", Build);

    public static void Build(SceneObject root)
    {
        root.Tag = BulletTag;
        root.Layer = Layers.IgnoreRaycast;
        root.AddComponent<Body>(b => { b.IsKinematic = true; b.UseGravity = false; });
        // small enough that a near miss never counts as touching the character it passes
        root.AddComponent<SphereCollider>(c => { c.IsTrigger = true; c.Radius = 0.005f; });
        root.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = EffectKit.TracerMesh;
            r.SharedMaterial = EffectKit.TracerMaterial;
        });
        root.AddComponent<FlyingBullet>();
    }

    /// <summary>Fires a bullet from <paramref name="origin"/> along <paramref name="direction"/>.</summary>
    public static FlyingBullet Fire(World world, Vector3 origin, Vector3 direction, int damage, float hitForce = 50f, Template? template = null)
    {
        var rot = MathX.LookRotation(MathX.NormalizeSafe(direction) is { } d && d != Vector3.Zero ? d : Vector3.UnitZ);
        var o = world.Spawn(template ?? Template, origin, rot);
        var b = o.GetComponent<FlyingBullet>() ?? throw new ArgumentException("the bullet template has no FlyingBullet", nameof(template));
        b.Damage = damage;
        b.HitForce = hitForce;
        b.pointShoot = origin;
        return b;
    }
}
