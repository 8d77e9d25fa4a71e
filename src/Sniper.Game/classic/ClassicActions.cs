using System.Numerics;
using Sniper.Engine.Animation;
using Sniper.Engine.Navigation;
using Sniper.Engine.Objects;

namespace Sniper.Game.Classic;

/// <summary>What the classic missions' scripts do to their characters: the classic animation parameters (kept on
/// the animator under their own names) shown through the shared poses, and their navigation stopped, resumed or
/// hurried.</summary>
public static class ClassicActions
{
    public const string TurnRun = "turn_run_0";

    /// <summary>The classic parameter names and the shared pose each one shows ("" only clears).</summary>
    static readonly Dictionary<string, string> Poses = new()
    {
        ["talk"] = "Talking", ["cell_talk"] = "Talking", ["hand_shake"] = "Talking", ["walk"] = "Walk", ["box_jog"] = "Walk",
        ["pray"] = "Hands Up", ["victim"] = "Nervous", ["aim"] = "Shoot", ["villian"] = "Shoot", ["draw_gun"] = "Shoot",
        ["boom"] = "Nervous", ["hostage_run"] = "Run", ["rope_climb"] = "Walk", ["waitshift"] = "Idle",
        ["shaking_hands_done"] = "Idle",
    };

    /// <summary>The classic parameters a character's animator carries besides the shared poses.</summary>
    public static IEnumerable<string> Parameters => Poses.Keys;

    public static void Set(SceneObject? who, string parameter, bool value = true)
    {
        if (!EngineObject.Alive(who) || who!.GetComponent<StateAnimator>() is not { } a) return;
        if (a.HasParameter(parameter)) a.SetBool(parameter, value);
        if (Poses.TryGetValue(parameter, out var pose) && pose != "Idle" && a.HasParameter(pose)) a.SetBool(pose, value);
        if (pose == "Idle" || (!value && pose is "Talking")) a.SetBool("Talking", false);
    }

    /// <summary>The turn-and-run trigger: the character drops what it was doing and runs on, away from the player
    /// when it has nowhere to go.</summary>
    public static void TurnAndRun(SceneObject? who, float? speed = null)
    {
        if (!EngineObject.Alive(who) || who!.GetComponent<StateAnimator>() is not { } a) return;
        if (a.HasParameter(TurnRun)) a.SetTrigger(TurnRun);
        foreach (var p in new[] { "Talking", "Shoot", "Hands Up", "Nervous", "Walk" }) a.SetBool(p, false);
        a.SetBool("Run", true);
        Resume(who, speed ?? 3.5f);
        if (who.GetComponent<NavAgent>() is { } agent && !agent.HasPath)
        {
            var player = who.World.FindWithTag("Player");
            var away = player is null ? who.Transform.Forward : who.Transform.Position - player.Transform.Position;
            away.Y = 0f;
            away = away.LengthSquared() > 1e-4f ? Vector3.Normalize(away) : Vector3.UnitZ;
            agent.SetDestination(who.Transform.Position + away * 40f);
        }
    }

    public static void Stop(SceneObject? who)
    {
        if (EngineObject.Alive(who) && who!.GetComponent<NavAgent>() is { } agent) agent.IsStopped = true;
    }

    public static void Resume(SceneObject? who, float? speed = null)
    {
        if (!EngineObject.Alive(who) || who!.GetComponent<NavAgent>() is not { } agent) return;
        agent.Enabled = true;
        agent.IsStopped = false;
        if (speed is { } s) agent.Speed = s;
    }

    public static void Speed(SceneObject? who, float speed)
    {
        if (EngineObject.Alive(who) && who!.GetComponent<NavAgent>() is { } agent) agent.Speed = speed;
    }
}
