using System.Numerics;
using Sniper.Engine;
using Sniper.Game.Content.Art;
using Sniper.Kits;

namespace Sniper.Game.Content.Levels;

/// <summary>Place builders shared by the later missions' layouts: open ground instead of a street, solid props, the
/// player's perch anywhere, criminals and protected bystanders, trigger volumes, armed gunmen, and the holder of a
/// mission's timed scripts.</summary>
public static class MissionPlaces
{
    /// <summary>Open ground of one colour over the whole layout, solid for shots.</summary>
    public static void OpenGround(this LevelBuilder b, Vector4 color, float size = 700f, Vector3 centre = default)
    {
        var g = City.Ground(b.World, b.Props, centre, size, color);
        g.AddComponent<MeshCollider>(c => c.Mesh = CollisionMesh.Plane(size, size));
    }

    /// <summary>Gives a prop a solid box of <paramref name="size"/> around <paramref name="centre"/> (its own space).</summary>
    public static SceneObject Solid(this SceneObject piece, Vector3 size, Vector3 centre)
    {
        piece.AddComponent<MeshCollider>(c => c.Mesh = CollisionMesh.Box(size, centre));
        return piece;
    }

    /// <summary>A solid block on its foot.</summary>
    public static SceneObject Block(this LevelBuilder b, string name, Vector3 foot, Vector3 size, Vector4 color, float yaw = 0f)
        => MissionProps.Slab(b.World, b.Props, name, foot, size, color, yaw).Solid(size, new Vector3(0f, size.Y / 2, 0f));

    public static SceneObject Container(this LevelBuilder b, Vector3 foot, float yaw, Vector4 color)
        => MissionProps.Container(b.World, b.Props, foot, yaw, color).Solid(new Vector3(2.44f, 2.6f, 6.06f), new Vector3(0f, 1.3f, 0f));

    /// <summary>The player's perch: a rooftop whose front (with the vantage point) faces <paramref name="lookAt"/>.</summary>
    public static SceneObject Perch(this LevelBuilder b, Vector3 foot, Vector3 size, Vector3 lookAt)
    {
        var d = lookAt - foot;
        float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        var roof = City.VantageRooftop(b.World, b.Props, foot, size, yaw);
        roof.Solid(size, new Vector3(0f, size.Y / 2, 0f));
        b.Vantage(roof.Transform.TransformPoint(new Vector3(0f, size.Y + 0.07f, size.Z / 2 - 0.2f)), lookAt);
        return roof;
    }

    /// <summary>A counted target of a mission with several: tagged "Criminal", lowering the count when it dies, one
    /// of the mission's enemies.</summary>
    public static SceneObject Criminal(this LevelBuilder b, string name, FigureLook look, Vector3 at, float yaw)
    {
        var c = b.Bystander(name, look, at, yaw);
        c.Tag = "Criminal";
        c.AddComponent<DecreaseCounter>();
        b.Config.enemy.Add(c);
        return c;
    }

    /// <summary>Turns the layout's followed target into a counted "Criminal" (the first of several).</summary>
    public static SceneObject Leader(this LevelBuilder b, string name, FigureLook look, Vector3 at, float yaw)
    {
        var t = b.Target(name, look, at, yaw);
        t.Tag = "Criminal";
        t.AddComponent<DecreaseCounter>();
        return t;
    }

    /// <summary>The single target of a mission: tagged "floor", counted.</summary>
    public static SceneObject Mark(this LevelBuilder b, string name, FigureLook look, Vector3 at, float yaw)
    {
        var t = b.Target(name, look, at, yaw);
        t.AddComponent<DecreaseCounter>();
        return t;
    }

    /// <summary>A protected bystander: killing him fails the mission.</summary>
    public static SceneObject Innocent(this LevelBuilder b, string name, FigureLook look, Vector3 at, float yaw)
    {
        var o = b.Bystander(name, look, at, yaw);
        o.AddComponent<FailDueToInnocentKill>();
        return o;
    }

    /// <summary>Passers-by walking back and forth between pairs of points.</summary>
    public static void Walkers(this LevelBuilder b, string name, params (FigureLook look, Vector3 from, Vector3 to)[] walkers)
    {
        for (int i = 0; i < walkers.Length; i++)
        {
            var (look, from, to) = walkers[i];
            var d = to - from;
            var who = b.Innocent($"{name} {i + 1}", look, from, MathF.Atan2(d.X, d.Z) * 180f / MathF.PI);
            b.Walk(who, from, to);
        }
    }

    /// <summary>A trigger volume (a sphere: boxes are heads) that the characters walk into; rays pass through it.</summary>
    public static SceneObject Trigger(this LevelBuilder b, string name, Vector3 at, float radius, SceneObject? parent = null)
    {
        var o = b.World.CreateObject(name, parent ?? b.Props);
        o.Transform.LocalPosition = at;
        o.AddComponent<SphereCollider>(c => { c.Radius = radius; c.IsTrigger = true; });
        return o;
    }

    /// <summary>Arms a character: a rifle (or pistol) in the hand as its weapon, whose flash the shooting action
    /// shows, pointed where it aims when it fires; with <paramref name="second"/> a second weapon, hidden, that the
    /// second shooting style swaps in. Returns the weapons.</summary>
    public static (SceneObject gun, SceneObject? second) Arm(this LevelBuilder b, SceneObject who, bool rifle = true, bool second = false)
    {
        var gun = Figures.GiveGun(who, rifle);
        SceneObject? two = null;
        if (second)
        {
            two = Figures.GiveGun(who, rifle);
            two.Name = "Gun 2";
            two.SetActive(false);
        }
        var ai = who.GetComponent<Behaviour_AI>()!;
        ai.can_shoot = true;
        ai.gun_mine = gun;
        ai.gun_mine_2 = two;
        return (gun, two);
    }

    /// <summary>The flash at the muzzle of a hand-held weapon (hidden until it fires).</summary>
    public static SceneObject Flash(SceneObject gun) => gun.Transform.GetChild(0).Object;

    /// <summary>The holder of the mission's timed scripts: created inactive and listed among the objects that exist
    /// only during play, so its scripts first start, and their clocks first run, when the briefing closes.</summary>
    public static SceneObject PlayScripts(this LevelBuilder b, string name = "Mission Script")
    {
        var holder = b.World.CreateObject(name, b.Root);
        holder.SetActive(false);
        b.Config.objects_of_levels.Add(holder);
        return holder;
    }

    /// <summary>A point of the layout, not drawn (aim points, where guns are put, path ends).</summary>
    public static SceneObject Point(this LevelBuilder b, string name, Vector3 at, SceneObject? parent = null)
    {
        var o = b.World.CreateObject(name, parent ?? b.Props);
        o.Transform.LocalPosition = at;
        return o;
    }

    /// <summary>Keeps a character still at its spot: no route, no run.</summary>
    public static void Stand(this LevelBuilder b, SceneObject who, bool canRun = true, bool canPanic = true)
    {
        var ai = who.GetComponent<Behaviour_AI>()!;
        ai.can_run = canRun;
        ai.can_getscared = canPanic;
    }

    /// <summary>Gives a character a route to take later (the points are set, it does not move until told).</summary>
    public static void RouteLater(this LevelBuilder b, SceneObject who, bool canRun, params Vector3[] points)
    {
        b.Walk(who, points);
        var ai = who.GetComponent<Behaviour_AI>()!;
        ai.walk = false;
        ai.run = false;
        ai.can_run = canRun;
    }
}
