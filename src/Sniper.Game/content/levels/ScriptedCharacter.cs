using System.Numerics;
using Sniper.Engine.Navigation;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Game.Characters;
using Sniper.Game.Content.Art;
using Sniper.Game.Mission;
using Sniper.Kits.FirstPerson;

namespace Sniper.Game.Content.Levels;

/// <summary>Makes an art-kit figure a scripted, mortal character of a level: a box head collider and a capsule body
/// collider on its root (the object that carries its tag), a damage record with a limp body of its look, the head
/// and body zones for flying bullets, a navigation agent and <see cref="Behaviour_AI"/>. Layout builders call it on
/// each person and dog; what the character does is set by the actions callback. Parts the figure already
/// has (colliders, agent, record, zones, actions) are kept as they are.</summary>
public static class ScriptedCharacter
{
    public static Behaviour_AI Equip(SceneObject figure, Action<Behaviour_AI>? actions = null, int hp = 100)
    {
        var parts = figure.GetComponent<FigureParts>() ?? throw new ArgumentException($"'{figure.Name}' is not a figure", nameof(figure));
        if (figure.GetComponent<BoxCollider>() is null)
            figure.AddComponent<BoxCollider>(c => { c.Center = parts.HeadCenter; c.Size = parts.HeadSize; });
        if (figure.GetComponent<CapsuleCollider>() is null)
            figure.AddComponent<CapsuleCollider>(c =>
            {
                c.Center = parts.BodyCenter;
                c.Radius = parts.BodyRadius;
                c.Height = MathF.Max(parts.BodyHeight, parts.BodyRadius * 2f);
                c.Direction = parts.Kind == FigureKind.Dog ? 2 : 1;
            });
        if (figure.GetComponent<DamageManager>() is null)
            figure.AddComponent<DamageManager>(d =>
            {
                d.hp = hp;
                if (DeadBodies.Of(parts) is { } body) d.deadbody.Add(body);
            });
        if (figure.GetComponent<Hit_Head>() is null) figure.AddComponent<Hit_Head>();
        if (figure.GetComponent<Hit_Body>() is null) figure.AddComponent<Hit_Body>();
        if (figure.GetComponent<NavAgent>() is null) figure.AddComponent<NavAgent>();
        var existing = figure.GetComponent<Behaviour_AI>();
        if (existing is not null) { actions?.Invoke(existing); return existing; }
        return figure.AddComponent<Behaviour_AI>(ai => actions?.Invoke(ai));
    }

    /// <summary>Route points under <paramref name="parent"/>, named "<paramref name="name"/> 1", "… 2" and so on.</summary>
    public static SceneObject?[] Route(SceneObject parent, string name, params Vector3[] localPositions)
    {
        var w = parent.World;
        var points = new SceneObject?[localPositions.Length];
        for (int i = 0; i < points.Length; i++)
        {
            var p = w.CreateObject($"{name} {i + 1}", parent);
            p.Transform.LocalPosition = localPositions[i];
            points[i] = p;
        }
        return points;
    }
}
