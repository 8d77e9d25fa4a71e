using System.Numerics;
using Sniper.Engine.Animation;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Engine.Runtime;
using Sniper.Engine.Scenes;
using Sniper.Game.Classic;
using Sniper.Game.Content.Art;

namespace Sniper.Game.Content.Levels.Classic;

/// <summary>Builds the classic missions' layouts: a street seen from a rooftop on its left, the mission's people
/// with the classic animation parameters, trigger zones carrying the mission's scripts, and a few props.</summary>
public sealed class ClassicLevel
{
    public const float Y = LevelBuilder.WalkY;
    public const float L = LevelBuilder.LeftWalk, R = LevelBuilder.RightWalk;

    readonly LevelBuilder b;
    bool first = true;
    Vector3 focus = new(R, Y, 4f);

    ClassicLevel(LevelBuilder builder) => b = builder;

    public LevelBuilder Builder => b;
    public World World => b.World;
    public SceneObject Root => b.Root;

    /// <summary>The characters' controller with the classic parameters added.</summary>
    static AnimatorController ClassicController { get; } = MakeController();

    static AnimatorController MakeController()
    {
        var c = HumanAnimator.Build("Classic Character");
        foreach (var name in ClassicActions.Parameters) c.AddParameter(name, AnimatorParameterType.Bool);
        c.AddParameter(ClassicActions.TurnRun, AnimatorParameterType.Trigger);
        return c;
    }

    public static string LayoutName(int index) => $"Classic_Level_{index + 1}";

    public static Template Layout(int index, TimeOfDay time, int seed, Action<ClassicLevel> build)
        => new(LayoutName(index), root =>
        {
            var b = new LevelBuilder(root, index);
            b.Street(seed: seed, gapLeft: (-30f, -6f));
            b.Time(time);
            var e = new ClassicLevel(b);
            build(e);
            b.VantageBuilding(-1f, -18f, 18f, e.focus + new Vector3(0f, 1f, 0f));
            b.CameraStart(e.focus + new Vector3(-10f, 9f, -18f));
            b.Finish();
        });

    /// <summary>Where the player looks at the start.</summary>
    public void Focus(Vector3 at) => focus = at;

    /// <summary>A person of the mission; <paramref name="tag"/> is what the mission's zones test.</summary>
    public SceneObject Person(string name, FigureLook look, Vector3 at, float yaw, string tag = "Untagged")
    {
        var o = first ? b.Target(name, look, at, yaw) : b.Bystander(name, look, at, yaw);
        first = false;
        o.Tag = tag;
        if (o.GetComponent<StateAnimator>() is { } a) a.Controller = ClassicController;
        return o;
    }

    public void Walk(SceneObject who, params Vector3[] points) => b.Walk(who, points);
    public void Run(SceneObject who, params Vector3[] points) => b.Run(who, points);
    public void Act(SceneObject who, params string[] parameters) => b.Act(who, parameters);

    /// <summary>A trigger box (invisible) for a mission script.</summary>
    public SceneObject Zone(string name, Vector3 at, Vector3 size)
    {
        var z = World.CreateObject(name, Root);
        z.Transform.LocalPosition = at;
        z.Layer = Layers.IgnoreRaycast;
        z.AddComponent<BoxCollider>(c => { c.Size = size; c.Center = new Vector3(0f, size.Y / 2f, 0f); c.IsTrigger = true; });
        return z;
    }

    /// <summary>A small tagged sensor that travels with <paramref name="who"/>, so zones can tell what arrives.</summary>
    public SceneObject Carrier(SceneObject who, string tag)
    {
        var s = World.CreateObject(tag + " Carrier", who);
        s.Tag = tag;
        s.Layer = Layers.IgnoreRaycast;
        s.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        s.AddComponent<SphereCollider>(c => { c.Radius = 0.2f; c.IsTrigger = true; });
        s.AddComponent<Body>(bd => { bd.IsKinematic = true; bd.UseGravity = false; });
        return s;
    }

    public SceneObject Car(Vector3 at, float yaw, int paint, string name = "Car") => b.Car(at, yaw, paint, CarStyle.Sedan, name);
    public SceneObject Van(Vector3 at, float yaw) => b.Van(at, yaw);
    public void Bench(Vector3 at, float yaw) => b.Bench(at, yaw);
    public void BusStop(Vector3 at, float yaw) => b.BusStop(at, yaw);
    public void Crate(Vector3 at, float size = 1f) => b.Crate(at, size);

    /// <summary>A helicopter tagged "helicoptor" that comes in after <paramref name="delay"/> seconds and lands at
    /// <paramref name="landing"/>.</summary>
    public SceneObject Helicopter(Vector3 from, Vector3 landing, float delay, float seconds)
    {
        var h = Vehicles.Helicopter(World, Root, from, 180f);
        h.Tag = "helicoptor";
        h.AddComponent<BoxCollider>(c => { c.Size = new Vector3(3f, 3f, 8f); c.Center = new Vector3(0f, 1.5f, 0f); });
        h.AddComponent<Body>(bd => { bd.IsKinematic = true; bd.UseGravity = false; });
        h.AddComponent<ClassicMover>(m => { m.target = landing; m.delay = delay; m.seconds = seconds; });
        return h;
    }

    /// <summary>A prop that starts hidden, for a script to show (a pistol, a briefcase, a bomb).</summary>
    public SceneObject Prop(string name, SceneObject? parent, Vector3 at, Vector3 size, Vector4 color, bool hidden = true)
    {
        var p = World.CreateObject(name, parent ?? Root);
        p.Transform.LocalPosition = at;
        ArtCache.Draw(p, ArtCache.Box(size), ArtCache.Color(color));
        if (hidden) p.SetActive(false);
        return p;
    }

    /// <summary>A muzzle-flash style burst, hidden.</summary>
    public SceneObject Burst(string name, Vector3 at, float size)
    {
        var p = World.CreateObject(name, Root);
        p.Transform.LocalPosition = at;
        ArtCache.Draw(p, ArtCache.Sphere(size, 12), ArtCache.Glow(new Vector4(1f, 0.55f, 0.15f, 0.85f), 2f));
        p.SetActive(false);
        return p;
    }
}
