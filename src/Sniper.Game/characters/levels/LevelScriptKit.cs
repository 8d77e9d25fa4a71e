using System.Numerics;
using Sniper.Engine;

namespace Sniper.Game;

/// <summary>What the per-mission scripts read of the mission in play and the small things they do to its
/// characters: the shot outcome, the targets still alive, the result screens, animator flags, turning to face a
/// point and stopping on the spot.</summary>
public static class LevelScriptKit
{
    /// <summary>No shot has decided anything yet.</summary>
    public static bool NoDecisiveShot => Gun.Var1 == 0;

    /// <summary>The killing shot on the last target is in flight.</summary>
    public static bool FinalKill => Gun.Var1 == 4;

    /// <summary>Counted targets still alive; -1 when the mission has no completion watcher.</summary>
    public static int Remaining => EnemyCounter.instance is { } c ? c.TotalEnemies : -1;

    /// <summary>The result screens on "Varnel Script".</summary>
    public static GameStat? Results(World world)
        => world.Find(Content.Scenes.MyLevelsScene.ControllerName)?.GetComponent<GameStat>() ?? GameStat.instance;

    public static bool Exists(EngineObject? o) => EngineObject.Alive(o);

    public static void SetBool(SceneObject? who, string parameter, bool value)
    {
        if (Exists(who)) who!.GetComponent<StateAnimator>()?.SetBool(parameter, value);
    }

    public static Behaviour_AI? Ai(SceneObject? who) => Exists(who) ? who!.GetComponent<Behaviour_AI>() : null;

    /// <summary>Turns the character about its upright axis towards <paramref name="point"/>.</summary>
    public static void Face(SceneObject? who, Vector3 point)
    {
        if (!Exists(who)) return;
        var d = point - who!.Transform.Position;
        d.Y = 0f;
        if (d.LengthSquared() < 1e-8f) return;
        who.Transform.Rotation = MathX.LookRotation(Vector3.Normalize(d), Vector3.UnitY);
    }

    public static void Face(SceneObject? who, SceneObject? at)
    {
        if (Exists(at)) Face(who, at!.Transform.Position);
    }

    /// <summary>Stops walking where it stands: "Walk" off, the walk flag cleared, the agent at speed 0.</summary>
    public static void StopWalking(SceneObject? who)
    {
        if (!Exists(who)) return;
        SetBool(who, "Walk", false);
        if (Ai(who) is { } ai) ai.walk = false;
        if (who!.GetComponent<NavAgent>() is { } agent) agent.Speed = 0f;
    }

    public static void Show(SceneObject? o, bool shown)
    {
        if (Exists(o)) o!.SetActive(shown);
    }
}
