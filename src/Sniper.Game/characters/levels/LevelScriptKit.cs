using Sniper.Engine.Navigation;
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;
using Sniper.Game.Mission;

namespace Sniper.Game.Characters.Levels;

/// <summary>The small things the later missions' scripts do to the mission and its characters, beyond what
/// <see cref="MissionMoment"/> reads: the result screens, presence, the action script, turning to face an object,
/// stopping on the spot, showing and hiding.</summary>
public static class LevelScriptKit
{
    /// <summary>No shot has decided anything yet.</summary>
    public static bool NoDecisiveShot => MissionMoment.Undecided;

    /// <summary>The killing shot on the last target is in flight.</summary>
    public static bool FinalKill => MissionMoment.FinalKill;

    /// <summary>Counted targets still alive.</summary>
    public static int Remaining => MissionMoment.TargetsLeft;

    /// <summary>The result screens on "Varnel Script".</summary>
    public static GameStat? Results(World world)
        => world.Find(Content.Scenes.MyLevelsScene.ControllerName)?.GetComponent<GameStat>() ?? GameStat.instance;

    public static bool Exists(EngineObject? o) => EngineObject.Alive(o);

    public static void SetBool(SceneObject? who, string parameter, bool value) => MissionMoment.Set(who, parameter, value);

    public static Behaviour_AI? Ai(SceneObject? who) => Exists(who) ? who!.GetComponent<Behaviour_AI>() : null;

    public static void Face(SceneObject? who, SceneObject? at)
    {
        if (Exists(who) && Exists(at)) MissionMoment.Face(who!, at!.Transform.Position);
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
