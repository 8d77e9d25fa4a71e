/*
 * Plays the hand-over as a chain of delayed calls, each step scheduling the next. With the default
 * stop at 12 seconds, the men set off at 12.5, the pick-up starts at 19, the bag changes at 21 and
 * the carrier walks on at 22. Steps check just_run again when they fire, so setting it midway
 * stops the rest of the chain. The dog's own return to running is scheduled apart from this and
 * goes ahead regardless.
 */
using Sniper.Engine.Navigation;
using Sniper.Engine.Objects;
using Sniper.Engine.Physics;
using Sniper.Engine.Runtime;
using Sniper.Engine.Sound;
using Sniper.Game.Mission;
using static Sniper.Game.Characters.Levels.LevelScriptKit;

namespace Sniper.Game.Characters.Levels;

/// <summary>A dog trots through the park with a bag in its mouth, stops, barks and drops it; two men walk up and one
/// of them picks it up, and only that man, from that moment, is the target. A warning shot (the watch sets
/// <see cref="just_run"/>) ends the hand-over wherever it has got to.</summary>
public sealed class Level3Work : Script
{
    public static Level3Work? instance;

    [OnProgramStart]
    static void ResetStatics() => instance = null;

    public const float TrotSpeed = 1.5f;

    public SceneObject? Dog;
    public float dog_stoping_time = 12f;
    public SceneObject? DogsBag, RealBag, RealBag2;
    public SceneObject? RealTarget, pasive_Target2;
    public bool just_run;
    public bool flag = true;

    Behaviour_AI? dogAi;
    NavAgent? dogAgent;

    protected override void OnStart()
    {
        instance = this;
        SetBool(Dog, "Run", true);
        // Climbs from the dog through its parents, since the AI and the agent may sit on an
        // ancestor; ??= keeps the nearest one found.
        for (var t = Dog?.Transform; t is not null; t = t.Parent)
        {
            dogAi ??= t.Object.GetComponent<Behaviour_AI>();
            dogAgent ??= t.Object.GetComponent<NavAgent>();
        }
        if (dogAi is not null) dogAi.walk = true;
        if (dogAgent is not null) dogAgent.Speed = TrotSpeed;
        CallAfter(nameof(DoWork), dog_stoping_time);
    }

    static bool TargetKillFlying => Gun.Var1 == 1;

    public void DoWork()
    {
        if (!Exists(Dog)) return;
        SetBark(true);
        // Only the speed is zeroed and the agent stays enabled, so DogBarkingOff can set the dog
        // moving again by restoring TrotSpeed.
        if (Exists(dogAgent)) dogAgent!.Speed = 0f;
        SetBool(Dog, "Run", false);
        SetBool(Dog, "Barking", true);
        Show(DogsBag, false);
        Show(RealBag, true);
        if (!just_run && !TargetKillFlying) CallAfter(nameof(StartWalking), 0.5f);
        CallAfter(nameof(DogBarkingOff), 4f);
    }

    public void StartWalking()
    {
        if (just_run || TargetKillFlying) return;
        Ai(RealTarget)?.walk_fun();
        Ai(pasive_Target2)?.walk_fun();
        CallAfter(nameof(DoWork1), 6.5f);
    }

    public void DoWork1()
    {
        if (!Exists(RealTarget) || just_run) return;
        var t = RealTarget!;
        if (t.GetComponent<NavAgent>() is { } agent) agent.Speed = 0f;
        SetBool(t, "Pick", true);
        SetBool(t, "Walk", false);
        if (t.GetComponent<BoxCollider>() is { } head) head.Enabled = true;
        // Here the man changes from bystander to target: the innocent-kill failure is switched off
        // and the kill counter on, and the two must change together.
        if (t.GetComponent<FailDueToInnocentKill>() is { } innocent) innocent.Enabled = false;
        if (t.GetComponent<DecreaseCounter>() is { } counter) counter.Enabled = true;
        t.Tag = "floor";
        CallAfter(nameof(DoWork2), 3f);
        // Scheduled last but fires first: the bag changes hands at 2 seconds, while "Pick" is
        // still set, and DoWork2 ends the pick-up at 3.
        CallAfter(nameof(RealBagOn), 2f);
    }

    public void RealBagOn()
    {
        if (just_run || TargetKillFlying) return;
        Show(RealBag, false);
        Show(RealBag2, true);
    }

    public void DoWork2()
    {
        if (just_run || TargetKillFlying) return;
        Ai(RealTarget)?.walk_fun();
        SetBool(RealTarget, "Walk", true);
        SetBool(RealTarget, "Pick", false);
    }

    public void DogBarkingOff()
    {
        if (!Exists(Dog)) return;
        SetBool(Dog, "Barking", false);
        SetBool(Dog, "Run", true);
        // The dog's AI may belong to a parent object, so its existence is checked separately from
        // the dog's.
        if (dogAi is not null && Exists(dogAi.Object)) dogAi.walk = true;
        if (Exists(dogAgent)) dogAgent!.Speed = TrotSpeed;
        SetBark(false);
    }

    /// <summary>
    /// Callers must have checked that Dog exists, as it is dereferenced here unguarded; a dog with
    /// no audio source simply stays silent.
    /// </summary>
    void SetBark(bool on)
    {
        var source = Dog!.GetComponent<AudioSource>();
        if (source is null) return;
        source.Enabled = on;
        if (on) source.Play();
    }
}
