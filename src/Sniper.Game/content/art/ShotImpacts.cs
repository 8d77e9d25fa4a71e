using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;
using Sniper.Engine.Scenes;
using Sniper.Engine.Sound;
using Sniper.Kits.Effects;

namespace Sniper.Game.Content.Art;

/// <summary>What a bullet does to what it strikes, so the player can see where a shot went: dust off stone and the
/// street, sparks off metal and cars, splinters off wood and trees, a crack in glass, each with a short crack of
/// sound at the spot and a small mark that stays for a while. The mission scene hands it to the shot judgement.</summary>
public static class ShotImpacts
{
    public enum Surface { Stone, Metal, Wood, Glass }

    public const float MarkSeconds = 30f;

    /// <summary>What the struck collider is made of, judged from the scenery it belongs to and where it was struck.</summary>
    public static Surface Classify(Collider c, Vector3 point)
    {
        for (var t = c.Object.Transform; t is not null; t = t.Parent)
        {
            var o = t.Object;
            string name = o.Name;
            if (Has(name, "Bench", "Crate", "Pallet", "Door", "Tree", "Kiosk", "Fence")) return Surface.Wood;
            if (Has(name, "Window", "Glass")) return Surface.Glass;
            if (Has(name, "Lamp", "AC Unit", "Antenna", "Tank", "Bin", "Pole", "Sign", "Heli", "Barrel", "Bike")) return Surface.Metal;
            if (o.GetComponent<Scenery>() is { } s)
            {
                switch (s.Kind)
                {
                    case SceneryKind.Vehicle:
                        // the upper part of a car is its windows
                        var b = c.Bounds;
                        return point.Y > b.Min.Y + (b.Max.Y - b.Min.Y) * 0.62f ? Surface.Glass : Surface.Metal;
                    case SceneryKind.Vegetation: return Surface.Wood;
                    case SceneryKind.Building:
                        // the shop storey is glazed
                        return HasChild(o, "Shop") && point.Y - o.Transform.Position.Y < 3.6f ? Surface.Glass : Surface.Stone;
                    default: return Surface.Stone;
                }
            }
        }
        return Surface.Stone;
    }

    static bool HasChild(SceneObject o, string name)
    {
        for (int i = 0; i < o.Transform.ChildCount; i++)
            if (o.Transform.GetChild(i).Object.Name == name) return true;
        return false;
    }

    /// <summary>True when <paramref name="name"/> holds one of the words as a word of its own ("Street" is no tree).</summary>
    static bool Has(string name, params string[] words)
    {
        foreach (var w in words)
        {
            for (int at = name.IndexOf(w, StringComparison.OrdinalIgnoreCase); at >= 0;
                 at = name.IndexOf(w, at + 1, StringComparison.OrdinalIgnoreCase))
            {
                int end = at + w.Length;
                if ((at == 0 || !char.IsLetter(name[at - 1])) && (end == name.Length || !char.IsLower(name[end]))) return true;
            }
        }
        return false;
    }

    /// <summary>Plays the impact of a shot at the ray's hit: the burst, the sound and the mark.</summary>
    public static SceneObject Strike(World world, in RayHit hit)
    {
        var surface = Classify(hit.Collider, hit.Point);
        var normal = hit.Normal.LengthSquared() > 1e-6f ? Vector3.Normalize(hit.Normal) : Vector3.UnitY;
        var facing = MathX.LookRotation(normal, MathF.Abs(normal.Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY);
        var burst = world.Spawn(Bursts[(int)surface], hit.Point + normal * 0.02f, facing);
        var mark = world.Spawn(Marks[(int)surface], hit.Point + normal * 0.012f, facing);
        // marks stay on what they were struck into, so a mark on a car drives off with it
        mark.Transform.SetParent(hit.Collider.Object.Transform, true);
        return burst;
    }

    static readonly AudioClip Crack = new("bullet_impact", 0.7f);

    static Template Burst(string name, Vector4 start, Vector4 end, int count, float speed, float size, float gravity, float pitch, bool additive) =>
        new(name, root =>
        {
            root.AddComponent<TimedRemoval>(r => r.Seconds = 1.6f);
            root.AddComponent<ParticleEmitter>(e =>
            {
                e.Burst = count; e.Rate = 0f; e.Duration = 0.05f; e.MaxParticles = count + 4;
                e.Lifetime = additive ? 0.45f : 1.1f; e.Speed = speed; e.SpeedVariation = speed * 0.5f; e.SpreadAngle = 45f;
                e.StartSize = size; e.EndSize = additive ? size * 0.3f : size * 3.5f; e.SizeVariation = 0.4f;
                e.StartColor = start; e.EndColor = end; e.Gravity = new Vector3(0f, -gravity, 0f); e.Additive = additive;
            });
            root.AddComponent<AudioSource>(a => { a.Clip = Crack; a.PlayOnEnable = true; a.Pitch = pitch; a.Volume = 0.8f; a.SpatialBlend = 1f; });
        });

    static readonly Template[] Bursts =
    {
        Burst("Impact Dust", new(0.4f, 0.36f, 0.31f, 0.95f), new(0.5f, 0.46f, 0.41f, 0f), 16, 1.6f, 0.24f, 1.0f, 1f, false),
        Burst("Impact Sparks", new(1f, 0.85f, 0.45f, 1f), new(1f, 0.45f, 0.1f, 0f), 18, 5f, 0.035f, 9.81f, 1.35f, true),
        Burst("Impact Splinters", new(0.55f, 0.38f, 0.2f, 1f), new(0.45f, 0.3f, 0.16f, 0f), 14, 2.4f, 0.06f, 9.81f, 0.85f, false),
        Burst("Impact Glass", new(0.85f, 0.95f, 1f, 0.95f), new(0.8f, 0.9f, 1f, 0f), 16, 2.8f, 0.03f, 9.81f, 1.6f, true),
    };

    static Template Mark(string name, Vector4 color, float size, bool star) => new(name, root =>
    {
        root.AddComponent<TimedRemoval>(r => r.Seconds = MarkSeconds);
        var w = root.World;
        // a flat disc lying on the surface: the plane's up is turned onto the struck face's normal
        var disc = w.CreateObject("Hole", root);
        disc.Transform.LocalRotation = MathX.Euler(90f, 0f, 0f);
        ArtCache.Draw(disc, ArtCache.Cylinder(size, 0.004f, 10), ArtCache.Unlit(color));
        if (!star) return;
        // a cracked pane: thin pale rays from the hole
        for (int i = 0; i < 6; i++)
        {
            var ray = w.CreateObject("Crack " + i, root);
            ray.Transform.LocalRotation = MathX.Euler(0f, 0f, i * 60f + 12f);
            ArtCache.Draw(ray, ArtCache.Offset(ArtCache.Box(new Vector3(0.006f, size * 2.6f, 0.003f)), new Vector3(0f, size * 1.3f, 0f)),
                ArtCache.Unlit(new Vector4(0.88f, 0.94f, 1f, 0.9f)));
        }
    });

    static readonly Template[] Marks =
    {
        Mark("Bullet Mark", new(0.12f, 0.11f, 0.1f, 1f), 0.08f, false),
        Mark("Bullet Mark", new(0.2f, 0.2f, 0.22f, 1f), 0.035f, false),
        Mark("Bullet Mark", new(0.18f, 0.11f, 0.05f, 1f), 0.045f, false),
        Mark("Bullet Mark", new(0.05f, 0.06f, 0.08f, 1f), 0.03f, true),
    };
}
