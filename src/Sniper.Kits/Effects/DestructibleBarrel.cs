using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Engine.Rendering;
using Sniper.Engine.Scenes;
using Sniper.Engine.Sound;

namespace Sniper.Kits.Effects;

/// <summary>The destructible-barrel effect: crushing the barrel hides its model and its colliders, and leaves an
/// explosion with a flash, flying pieces, smoke and a bang in its place. It changes nothing else in the game.</summary>
public sealed class DestructibleBarrel : Script
{
    public Template? Explosion = EffectKit.Explosion;
    public AudioClip? Sound = EffectKit.ExplosionClip;

    readonly List<Renderer> renderers = new();
    readonly List<Collider> colliders = new();

    public bool Crushed { get; private set; }
    /// <summary>The explosion left behind, once crushed.</summary>
    public SceneObject? Blast { get; private set; }

    // a barrel that can be blown apart cannot be folded into the merged scenery, which is drawn whatever happens to it
    protected override void OnCreate()
    {
        renderers.Clear();
        Object.GetComponentsInChildren(renderers);
        foreach (var r in renderers)
            if (r is MeshRenderer m) m.Static = false;
    }

    /// <summary>Crushes the barrel; a crushed barrel stays as it is.</summary>
    public void Crush()
    {
        if (Crushed) return;
        Crushed = true;
        renderers.Clear();
        Object.GetComponentsInChildren(renderers);
        foreach (var r in renderers) r.Enabled = false;
        colliders.Clear();
        Object.GetComponentsInChildren(colliders);
        foreach (var c in colliders) c.Enabled = false;
        var t = Transform;
        if (Explosion is not null) Blast = Spawn(Explosion, t.Position, Quaternion.Identity);
        EffectKit.SoundAt(World, Sound, t.Position);
    }
}
