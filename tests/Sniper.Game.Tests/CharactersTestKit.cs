using System.Numerics;
using Sniper.Engine.Animation;
using Sniper.Engine.Hosting;
using Sniper.Engine.Navigation;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Engine.Runtime;
using Sniper.Engine.Scenes;
using Sniper.Game.Characters;
using Sniper.Game.Content.Art;
using Sniper.Game.Content.Levels;
using Sniper.Kits.FirstPerson;

namespace Sniper.Game.Tests;

/// <summary>Small headless scenes of characters for the damage and character tests.</summary>
static class CharactersTestKit
{
    public static readonly FigureLook Look = FigureLook.TargetInSuit;

    /// <summary>A host whose open scene is built by <paramref name="build"/>.</summary>
    public static GameHost Scene(Action<World> build) => TestWorld.Host(build);

    /// <summary>A mortal, scripted figure standing at <paramref name="at"/>.</summary>
    public static SceneObject Person(World w, string name, Vector3 at, Action<Behaviour_AI>? actions = null, int hp = 100, SceneObject? parent = null)
    {
        var f = Figures.Build(w, parent, Look, name);
        f.Transform.LocalPosition = at;
        ScriptedCharacter.Equip(f, actions, hp);
        return f;
    }

    /// <summary>A vehicle: an agent and its actions, no damage record.</summary>
    public static SceneObject Vehicle(World w, string name, Vector3 at, Action<Behaviour_AI>? actions = null)
    {
        var v = w.CreateObject(name);
        v.Transform.Position = at;
        v.AddComponent<NavAgent>();
        v.AddComponent<Behaviour_AI>(ai => { ai.it_is_vehicle = true; actions?.Invoke(ai); });
        return v;
    }

    public static SceneObject Point(World w, string name, Vector3 at)
    {
        var p = w.CreateObject(name);
        p.Transform.Position = at;
        return p;
    }

    /// <summary>A record on a plain object with one capsule collider of its own.</summary>
    public static T Record<T>(World w, string name, Vector3 at, int hp = 100, Template? body = null) where T : DamageRecord, new()
    {
        var o = w.CreateObject(name);
        o.Transform.Position = at;
        o.AddComponent<CapsuleCollider>(c => { c.Center = new Vector3(0, 1, 0); c.Radius = 0.3f; c.Height = 1.8f; });
        return o.AddComponent<T>(r => { r.hp = hp; if (body is not null) r.deadbody.Add(body); });
    }

    /// <summary>A plain marker template, for records that only need to leave something behind.</summary>
    public static readonly Template Marker = new("Body", root => root.AddComponent<CapsuleCollider>(c => c.IsTrigger = true));

    public static Behaviour_AI Ai(this SceneObject o) => o.GetComponent<Behaviour_AI>()!;
    public static DamageManager Damage(this SceneObject o) => o.GetComponent<DamageManager>()!;
    public static StateAnimator Anim(this SceneObject o) => o.GetComponent<StateAnimator>()!;
    public static NavAgent Agent(this SceneObject o) => o.GetComponent<NavAgent>()!;

    /// <summary>Every object whose name starts with <paramref name="prefix"/>, hidden ones too.</summary>
    public static List<SceneObject> RootsNamed(this World w, string prefix)
        => w.Roots.Where(r => EngineObject.Alive(r) && r.Name.StartsWith(prefix, StringComparison.Ordinal)).ToList();
}
