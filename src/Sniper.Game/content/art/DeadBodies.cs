using System.Numerics;
using Sniper.Engine.Rendering;
using Sniper.Engine.Runtime;
using Sniper.Engine.Scenes;

namespace Sniper.Game.Content.Art;

/// <summary>Dead-body templates for the damage records, one per look, so every character dressed alike shares one
/// prototype. A body falls away from the player who shot it and lies on the ground it stood on.</summary>
public static class DeadBodies
{
    static readonly Dictionary<FigureLook, Template> byLook = new();
    static readonly Dictionary<Vector4, Template> dogs = new();
    static readonly object gate = new();

    [OnProgramStart]
    static void ResetStatics()
    {
        lock (gate)
        {
            byLook.Clear();
            dogs.Clear();
        }
    }

    /// <summary>The body of any figure: a person's of its look, a dog's of its coat; null for a figure of neither.</summary>
    public static Template? Of(FigureParts figure)
    {
        if (figure.Kind == FigureKind.Dog) return ForDog(CoatOf(figure));
        return figure.Look is { } look ? For(look) : null;
    }

    /// <summary>A dead dog of that coat. It lies down on its side from standing: its bones sit one level deeper than a
    /// live dog's, so the live pose is not copied onto it.</summary>
    public static Template ForDog(Vector4 coat)
    {
        lock (gate)
        {
            if (dogs.TryGetValue(coat, out var t)) return t;
            t = new Template("Dog (dead)", root =>
            {
                var dog = Dogs.Build(root.World, root, coat, "Dog", animated: false);
                dog.AddComponent<Ragdollish>();
            });
            dogs[coat] = t;
            return t;
        }
    }

    static Vector4 CoatOf(FigureParts dog)
    {
        var body = dog.Bone(DogBone.Body);
        return body?.Object.GetComponent<MeshRenderer>()?.SharedMaterial.Color ?? Palette.Rgb(0x8A5A2E);
    }

    /// <summary>The limp body of a figure dressed as <paramref name="look"/>.</summary>
    public static Template For(FigureLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        lock (gate)
        {
            if (byLook.TryGetValue(look, out var t)) return t;
            t = new Template(look.Name + " (dead)", root =>
            {
                Figures.BuildInto(root, look, animated: false);
                // before the fall starts, so it knows which way to go
                root.AddComponent<FallAwayFromPlayer>();
                root.AddComponent<Ragdollish>();
            });
            byLook[look] = t;
            return t;
        }
    }
}
