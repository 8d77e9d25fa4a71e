using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;

namespace Sniper.Game.Content.Art;

/// <summary>Marks the root of a piece of scenery built by the art kit, saying what it is, so that later passes
/// (colliders from its meshes, ground probes, the level kit) can find the parts they care about.</summary>
public sealed class Scenery : Component
{
    public SceneryKind Kind { get; set; }

    /// <summary>The marked root objects of one kind in the world.</summary>
    public static List<SceneObject> All(World w, SceneryKind kind)
    {
        var list = new List<SceneObject>();
        foreach (var c in w.ComponentsOf<Scenery>())
            if (((Scenery)c).Kind == kind) list.Add(c.Object);
        return list;
    }
}
