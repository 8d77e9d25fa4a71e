using System.Numerics;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Game.Characters;
using Sniper.Game.Content.Art;
using Sniper.Game.Mission;

namespace Sniper.Game.Content.Levels;

/// <summary>The cast of a mission beyond the single target and the passers-by: counted criminals, the briefing
/// camera's point when there are several targets, people who only stand and flee, hostages who die with the
/// passive death, characters that appear later, walk-on figures that cannot be shot, and the guns the gunmen hold.</summary>
public sealed partial class LevelBuilder
{
    /// <summary>How many characters stand at the front of <c>humans</c>: the marked targets, in order.</summary>
    int leading;
    readonly List<SceneObject> cast = new();

    /// <summary>A counted target of a mission with several, tagged "Criminal". Marked ones go to the front of
    /// <c>humans</c> in the order they are made (so their markers are the first indicators); with
    /// <paramref name="follow"/> it is the character the briefing camera follows (layout child 1).</summary>
    public SceneObject Criminal(string name, FigureLook look, Vector3 at, float yaw, bool marked = true, bool follow = false, int hp = 100)
    {
        SceneObject slot;
        if (follow)
        {
            if (followUsed) throw new InvalidOperationException("a layout has one followed target");
            followUsed = true;
            followSlot.Name = name;
            slot = followSlot;
        }
        else slot = World.CreateObject(name, People);
        var c = Dress(slot, look, at, yaw, "Criminal");
        if (hp != 100) c.GetComponent<Sniper.Kits.FirstPerson.DamageRecord>()!.hp = hp;
        if (marked) Config.humans.Insert(leading++, c); else Config.humans.Add(c);
        Config.all_humans.Add(c);
        Config.enemy.Add(c);
        return c;
    }

    /// <summary>For a mission with several targets: the point between them the briefing camera follows.</summary>
    public SceneObject FollowPoint(Vector3 at)
    {
        if (followUsed) throw new InvalidOperationException("a layout has one followed target");
        followUsed = true;
        followSlot.Transform.LocalPosition = at;
        return followSlot;
    }

    /// <summary>A vehicle that is a marked target (the getaway car): a root named <paramref name="name"/> with its marker
    /// as child 0 and the body <paramref name="build"/> makes under it; it goes to the front of <c>humans</c>, so the
    /// freeze stops it during the briefing. Its collider is a mesh box tagged "floor2", so a hit on it alerts nobody.</summary>
    public SceneObject MarkedVehicle(string name, Vector3 at, float yaw, Vector3 size, Func<SceneObject, SceneObject> build)
    {
        var root = World.CreateObject(name, SceneryRoot);
        Marker(root);
        root.Transform.GetChild(0).LocalPosition = new Vector3(0f, size.Y + 1.2f, 0f);
        Place(root, at, yaw);
        build(root);
        root.Tag = "floor2";
        root.AddComponent<MeshCollider>(c => c.Mesh = CollisionMesh.Box(size, new Vector3(0f, size.Y / 2, 0f)));
        Config.humans.Insert(leading++, root);
        return root;
    }

    /// <summary>Lets a standing character flee to <paramref name="to"/> when the street runs (it stays still until then).</summary>
    public void FleeTo(SceneObject who, Vector3 to)
    {
        var ai = who.GetComponent<Behaviour_AI>()!;
        ai.points = ScriptedCharacter.Route(Routes, who.Name + " Flight", to);
        ai.destPoint = 0;
        ai.can_run = true;
        ai.can_getscared = who.GetComponent<FigureParts>()?.Kind == FigureKind.Human;
    }

    /// <summary>A flight route the character only takes when it runs; it keeps standing (or doing what it was set to do)
    /// until then.</summary>
    public void FleeRoute(SceneObject who, params Vector3[] points)
    {
        var ai = who.GetComponent<Behaviour_AI>()!;
        ai.points = ScriptedCharacter.Route(Routes, who.Name + " Flight", points);
        ai.destPoint = 0;
        ai.can_run = true;
    }

    /// <summary>A character that is only there later: hidden until a script shows it.</summary>
    public static SceneObject Hidden(SceneObject who)
    {
        who.SetActive(false);
        return who;
    }

    /// <summary>Someone the passive death of the mission kills (a hostage): listed in <c>pasive_enemy</c>, with a
    /// pool of blood as child 3 that the death shows.</summary>
    public void Victim(SceneObject who)
    {
        // children: 0 marker, 1 the bones; 2 a spare slot, 3 the blood
        while (who.Transform.ChildCount < Behaviour_AI.DeathMarkChild) World.CreateObject("Spare", who);
        var blood = World.CreateObject("Blood Pool", who);
        blood.Layer = Layers.Figures;
        ArtCache.Draw(blood, ArtCache.Offset(ArtCache.Cylinder(1.3f, 0.02f, 14), new Vector3(0f, 0.02f, -0.6f)), ArtCache.Color(Palette.Rgb(0x6A0A0A)));
        blood.SetActive(false);
        Config.pasive_enemy.Add(who);
    }

    /// <summary>A figure that is only staged (someone getting out of a car, a face at a window): it moves and animates but
    /// cannot be shot and takes no part in the group actions.</summary>
    public SceneObject Extra(string name, FigureLook look, Vector3 at, float yaw)
    {
        var o = World.CreateObject(name, People);
        Figures.BuildInto(o, look);
        Place(o, at, yaw);
        o.Tag = "floor2";
        return o;
    }

    /// <summary>Puts a gun in the character's hand (child of the character, so it goes when he dies), named
    /// <paramref name="gunName"/>, with its muzzle flash as child 0; it is his <c>gun_mine</c>, raised to
    /// <paramref name="raisedAt"/> (a static marker of the layout) when he shoots.</summary>
    public SceneObject Arm(SceneObject who, string gunName, bool rifle, SceneObject? raisedAt = null)
    {
        var parts = who.GetComponent<FigureParts>()!;
        var hand = parts.Bone(HumanBone.RightHand);
        var gun = Weapons.Gun(World, who, gunName, who.Transform.InverseTransformPoint(hand!.Position) + new Vector3(0f, -0.05f, 0.1f),
            MathX.Euler(rifle ? 70f : 80f, 0f, 0f), rifle);
        var ai = who.GetComponent<Behaviour_AI>()!;
        ai.gun_mine = gun;
        ai.gunpoint = raisedAt;
        ai.can_shoot = true;
        return gun;
    }

    /// <summary>A static marker where a gunman's weapon is held when he fires at the player: in front of his chest,
    /// pointing at the vantage point.</summary>
    public SceneObject GunPos(string name, SceneObject gunman)
    {
        var at = gunman.Transform.LocalPosition;
        var toPlayer = VantagePoint.Transform.LocalPosition - at;
        toPlayer.Y = 0f;
        var dir = toPlayer.LengthSquared() > 1e-6f ? Vector3.Normalize(toPlayer) : Vector3.UnitZ;
        var p = World.CreateObject(name, Routes);
        p.Transform.LocalPosition = at + dir * 0.45f + new Vector3(0f, 1.35f, 0f) + Vector3.Cross(Vector3.UnitY, dir) * -0.18f;
        p.Transform.LocalRotation = MathX.LookRotation(VantagePoint.Transform.LocalPosition + new Vector3(0f, 1.6f, 0f) - p.Transform.LocalPosition);
        return p;
    }

    /// <summary>An empty object of the layout (a script holder, a trigger, a path), under the root.</summary>
    public SceneObject Holder(string name, Vector3? at = null)
    {
        var o = World.CreateObject(name, Root);
        if (at is { } p) o.Transform.LocalPosition = p;
        return o;
    }

    /// <summary>A script holder that exists only in play: hidden now and listed in <c>objects_of_levels</c>, so its
    /// scripts first start, and their clocks start, when the briefing hands over.</summary>
    public SceneObject PlayHolder(string name)
    {
        var o = Holder(name);
        o.SetActive(false);
        Config.objects_of_levels.Add(o);
        return o;
    }

    /// <summary>A trigger volume (a sphere, which no shot can strike) with a kinematic body.</summary>
    public SceneObject Trigger(string name, Vector3 at, float radius, SceneObject? parent = null)
    {
        var o = World.CreateObject(name, parent ?? Root);
        o.Transform.LocalPosition = at;
        o.AddComponent<SphereCollider>(c => { c.Radius = radius; c.IsTrigger = true; });
        o.AddComponent<Body>(b => b.IsKinematic = true);
        return o;
    }

    /// <summary>Passers-by named "<paramref name="prefix"/> 1", "… 2" and so on, each walking from its first point to its
    /// second and back.</summary>
    public List<SceneObject> Walkers(string prefix, params (FigureLook look, Vector3 from, Vector3 to)[] walkers)
    {
        var made = new List<SceneObject>();
        for (int i = 0; i < walkers.Length; i++)
        {
            var (look, from, to) = walkers[i];
            var d = to - from;
            var who = Bystander($"{prefix} {i + 1}", look, from, MathF.Atan2(d.X, d.Z) * MathX.Rad2Deg);
            Walk(who, from, to);
            made.Add(who);
        }
        return made;
    }

    /// <summary>A bystander who stands doing <paramref name="action"/> ("Talking", "Chair Sitting" ...) facing
    /// <paramref name="yaw"/>, and flees to <paramref name="fleeTo"/> when the street runs.</summary>
    public SceneObject Stander(string name, FigureLook look, Vector3 at, float yaw, string? action, Vector3? fleeTo = null)
    {
        var who = Bystander(name, look, at, yaw);
        if (action is not null) Act(who, action);
        if (fleeTo is { } to) FleeTo(who, to);
        return who;
    }

    /// <summary>Every character made so far, hidden ones included.</summary>
    public IReadOnlyList<SceneObject> Cast => cast;

    // counted targets count, protected bystanders fail the mission: made once, whatever the layout added itself
    void EquipRoles()
    {
        foreach (var c in cast)
        {
            if (c.GetComponent<Sniper.Kits.FirstPerson.DamageRecord>() is null) continue;
            if ((c.CompareTag("floor") || c.CompareTag("Criminal")) && c.GetComponent<DecreaseCounter>() is null) c.AddComponent<DecreaseCounter>();
            if (c.CompareTag("floor1") && c.GetComponent<FailDueToInnocentKill>() is null) c.AddComponent<FailDueToInnocentKill>();
        }
    }
}
