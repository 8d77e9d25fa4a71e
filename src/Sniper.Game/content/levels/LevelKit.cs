using System.Numerics;
using Sniper.Engine;

namespace Sniper.Game.Content.Levels;

/// <summary>Builds level layouts the same way every time: a root named "Level_&lt;number&gt;_new" carrying the mission's
/// configuration record, and as its first three children the briefing camera's start, the object the briefing
/// camera follows, and the player's vantage point.</summary>
public static class LevelKit
{
    public static string LayoutName(int index) => $"Level_{index + 1}_new";

    /// <summary>A layout template for the mission index; <paramref name="build"/> fills it in.</summary>
    public static Template Layout(int index, Action<LevelBuilder> build)
        => new(LayoutName(index), root =>
        {
            var b = new LevelBuilder(root);
            build(b);
            b.Finish();
        });
}

/// <summary>What a layout builder works on: the root, its configuration record and the three fixed points.</summary>
public sealed class LevelBuilder
{
    internal LevelBuilder(SceneObject root)
    {
        Root = root;
        World = root.World;
        Config = root.AddComponent<mission_initial_work>();
        // fixed order: camera start, followed target, vantage point
        CameraStartPoint = World.CreateObject("Briefing Camera Start", root);
        FollowSlot = World.CreateObject("Briefing Target", root);
        VantagePoint = World.CreateObject("Vantage Point", root);
    }

    public World World { get; }
    public SceneObject Root { get; }
    public mission_initial_work Config { get; }
    public SceneObject CameraStartPoint { get; }
    public SceneObject VantagePoint { get; }
    SceneObject FollowSlot { get; set; }
    SceneObject? followed;

    public void CameraStart(Vector3 position) => CameraStartPoint.Transform.LocalPosition = position;

    public void Vantage(Vector3 position, Vector3 euler)
    {
        VantagePoint.Transform.LocalPosition = position;
        VantagePoint.Transform.LocalEulerAngles = euler;
    }

    /// <summary>Makes the briefing camera follow an object of child index 1 built by <paramref name="name"/>.</summary>
    public SceneObject Followed(string name, Vector3 position)
    {
        FollowSlot.Name = name;
        FollowSlot.Transform.LocalPosition = position;
        followed = FollowSlot;
        return FollowSlot;
    }

    public SceneObject Ground()
    {
        var g = World.CreateObject("Ground", Root);
        g.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Plane(200f, 200f); r.SharedMaterial = new Material(new Vector4(0.4f, 0.4f, 0.42f, 1f)); r.Static = true; });
        return g;
    }

    internal void Finish()
    {
        if (Root.Transform.ChildCount < 3) throw new InvalidOperationException($"layout '{Root.Name}' lost its fixed points");
        _ = followed;
    }
}
