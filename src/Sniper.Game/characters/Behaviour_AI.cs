using System.Numerics;
using Sniper.Engine.Animation;
using Sniper.Engine.Mathematics;
using Sniper.Engine.Navigation;
using Sniper.Engine.Objects;
using Sniper.Game.Core;
using Sniper.Game.Mission;

namespace Sniper.Game.Characters;

/// <summary>The scripted actions of one person or vehicle of a mission level: walk or drive a cyclic route, run,
/// panic, go back, shoot at the player with a muzzle-flash cycle, freeze while the player's bullet flies, die,
/// halt. The actions are called from outside, by the mission record's group actions and the mission scripts; the
/// only thing it does by itself is follow its route.</summary>
public sealed class Behaviour_AI : Script, ICharacterActions
{
    public const float WalkSpeed = 1.5f, RunSpeed = 3f, VehicleSpeed = 9f, DrivenCarSpeed = 12f;
    /// <summary>Closer than this to its destination, the character asks for the next route point.</summary>
    public const float ArrivalDistance = 0.5f;
    public const float HaltDelay = 4f, PassiveDeathDelay = 1.5f;
    public const float MuzzleFirstDelay = 1f, MuzzleOnTime = 0.15f, MuzzleOffTime = 1f;
    /// <summary>The child of the character shown when a passive death takes it.</summary>
    public const int DeathMarkChild = 3;

    /// <summary>Route points, walked as a loop; only their positions count.</summary>
    public SceneObject?[] points = Array.Empty<SceneObject?>();
    /// <summary>Index of the next route point to ask for.</summary>
    public int destPoint;
    /// <summary>The character's navigation agent; its own when left empty.</summary>
    public NavAgent? agent;
    /// <summary>The character's animator; its own when left empty.</summary>
    public StateAnimator? anim;

    public bool idle;
    public bool death;
    /// <summary>Running: shot resolution tells a running target by it.</summary>
    public bool run;
    public bool scared;
    public bool walk;
    /// <summary>Going back: the route no longer advances.</summary>
    public bool goback;
    /// <summary>Frozen while the player's bullet flies.</summary>
    public bool wait_for_bullet;

    public bool can_run;
    public bool can_getscared;
    public bool can_walk;
    /// <summary>A driven car: speed 12 and a route that advances without walking or running.</summary>
    public bool car_drive;
    public bool can_shoot;
    public bool can_die_with_passive;
    public bool can_go_back;
    /// <summary>A vehicle: speed 9, a route that advances on its own, halted and resumed with the enemy vehicles.</summary>
    public bool it_is_vehicle;

    bool ICharacterActions.can_run => can_run;
    bool ICharacterActions.can_getscared => can_getscared;
    bool ICharacterActions.can_shoot => can_shoot;
    bool ICharacterActions.can_go_back => can_go_back;
    bool ICharacterActions.can_die_with_passive => can_die_with_passive;
    bool ICharacterActions.it_is_vehicle => it_is_vehicle;
    bool ICharacterActions.run => run;

    /// <summary>The weapon held; its first child is the muzzle flash.</summary>
    public SceneObject? gun_mine;
    /// <summary>Where <see cref="gun_mine"/> is put when the character shoots (first style).</summary>
    public SceneObject? gunpoint;
    /// <summary>The weapon shown instead of <see cref="gun_mine"/> (second style).</summary>
    public SceneObject? gun_mine_2;

    protected override void OnCreate()
    {
        if (!Alive(agent)) agent = GetComponent<NavAgent>();
        if (!Alive(anim)) anim = GetComponent<StateAnimator>();
        // both as the scene set them: running clears the walk flag, and a character set to do both ends walking
        bool running = run, walking = walk;
        if (running) run_fun();
        if (walking) walk_fun();
        if (car_drive && Alive(agent)) agent!.Speed = DrivenCarSpeed;
        if (it_is_vehicle && Alive(agent)) agent!.Speed = VehicleSpeed;
    }

    // ---------------------------------------------------------------- route

    protected override void OnUpdate()
    {
        if (!(run || walk || car_drive || it_is_vehicle) || goback) return;
        try
        {
            var a = agent;
            if (!Alive(a) || !a!.IsActiveAndEnabled || a.PathPending || a.RemainingDistance >= ArrivalDistance) return;
            GotoNextPoint();
        }
        catch (Exception)
        {
            // a broken route (a removed point, an agent gone) only stops this character moving on
        }
    }

    public void GotoNextPoint()
    {
        int n = points.Length;
        if (n == 0) return;
        destPoint = Wrap(destPoint, n);
        agent!.SetDestination(points[destPoint]!.Transform.Position);
        destPoint = (destPoint + 1) % n;
    }

    public void GotoPrevPoint()
    {
        int n = points.Length;
        if (n == 0) return;
        destPoint = Wrap(destPoint, n);
        agent!.SetDestination(points[destPoint]!.Transform.Position);
        destPoint = destPoint == 0 ? n - 1 : destPoint - 1;
    }

    static int Wrap(int i, int n) => (i % n + n) % n;

    // ---------------------------------------------------------------- moving

    public void run_fun()
    {
        wait_for_bullet = false;
        idle = false;
        walk = false;
        run = true;
        if (Alive(anim))
        {
            anim!.Enabled = true;
            if (anim.GetBool("Walk")) anim.SetBool("Walk", false);
            anim.SetBool("Run", true);
        }
        SetSpeed(RunSpeed);
    }

    /// <summary>Walking; the "Run" parameter is left as it is, so a runner told to walk keeps both on.</summary>
    public void walk_fun()
    {
        run = false;
        idle = false;
        walk = true;
        if (Alive(anim)) anim!.SetBool("Walk", true);
        SetSpeed(WalkSpeed);
    }

    public void panic_fun()
    {
        walk = false;
        run = false;
        SetSpeed(0f);
        if (!Alive(anim)) return;
        anim!.SetBool("Run", false);
        anim.SetBool("Walk", false);
        anim.SetBool("Nervous", true);
        anim.SetTrigger("panic_trig");
        Captions.Say(World, "Screaming", Transform.Position);
    }

    /// <summary>Runs to the route point it was heading for and stays there.</summary>
    public void goback_fun()
    {
        run = true;
        SetSpeed(RunSpeed);
        goback = true;
        if (Alive(anim)) anim!.SetBool("Run", true);
    }

    // ---------------------------------------------------------------- shooting

    public void shoot_at_player()
    {
        FacePlayer();
        if (Alive(gun_mine) && Alive(gunpoint))
        {
            var p = gunpoint!.Transform;
            gun_mine!.Transform.SetPositionAndRotation(p.Position, p.Rotation);
        }
        CallAfter(nameof(OnMuzzle), MuzzleFirstDelay);
        if (Alive(anim)) anim!.SetBool("Shoot", true);
    }

    /// <summary>Second shooting style: the character stops and swaps to its second weapon.</summary>
    public void shoot_at_player_fun2()
    {
        FacePlayer();
        if (Alive(gun_mine) && Alive(gun_mine_2))
        {
            if (Alive(agent))
            {
                walk = false;
                if (Alive(anim)) anim!.SetBool("Walk", false);
                run = false;
                agent!.Speed = 0f;
            }
            gun_mine!.SetActive(false);
            gun_mine_2!.SetActive(true);
        }
        CallAfter(nameof(OnMuzzle), MuzzleFirstDelay);
        if (Alive(anim)) anim!.SetBool("Shoot", true);
    }

    /// <summary>Turns the character about its upright axis to face the player; a person does not lean back to look up
    /// at a rooftop.</summary>
    void FacePlayer()
    {
        var player = PlayerObject();
        if (!Alive(player)) return;
        var d = player!.Transform.Position - Transform.Position;
        d.Y = 0f;
        if (d.LengthSquared() < 1e-8f) return;
        Transform.Rotation = MathX.LookRotation(Vector3.Normalize(d), Vector3.UnitY);
    }

    /// <summary>The mission's player; in a scene without the mission controller, the object tagged "Player".</summary>
    SceneObject? PlayerObject()
    {
        var controller = mission_briefing_script.instance;
        if (Alive(controller) && Alive(controller!.player)) return controller.player;
        return FindWithTag("Player");
    }

    public void OnMuzzle()
    {
        if (!Alive(gun_mine) || gun_mine!.Transform.ChildCount == 0) return;
        gun_mine.Transform.GetChild(0).Object.SetActive(true);
        CallAfter(nameof(OffMuzzle), MuzzleOnTime);
    }

    public void OffMuzzle()
    {
        if (!Alive(gun_mine) || gun_mine!.Transform.ChildCount == 0) return;
        gun_mine.Transform.GetChild(0).Object.SetActive(false);
        CallAfter(nameof(OnMuzzle), MuzzleOffTime);
    }

    // ---------------------------------------------------------------- freezing, dying, halting

    /// <summary>Holds the character in mid-pose while the bullet flies; only <see cref="run_fun"/> brings it back.</summary>
    public void wait_for_bullet_fun()
    {
        wait_for_bullet = true;
        SetSpeed(0f);
        if (Alive(anim)) anim!.Enabled = false;
    }

    public void passive_enemy_death_fun()
    {
        death = true;
        SetSpeed(0f);
        if (Alive(anim)) anim!.SetBool("Die", true);
        var t = Transform;
        if (t.ChildCount > DeathMarkChild) t.GetChild(DeathMarkChild).Object.SetActive(true);
    }

    public void death_target_with_passive_fun() => CallAfter(nameof(death_target_with_passive_fun_invoke), PassiveDeathDelay);

    public void death_target_with_passive_fun_invoke() => passive_enemy_death_fun();

    public void halt_every_one() => CallAfter(nameof(halt_invoke), HaltDelay);

    public void halt_invoke()
    {
        walk = false;
        idle = false;
        run = false;
        SetSpeed(0f);
        if (Alive(anim)) anim!.Enabled = false;
    }

    public void halt_car() => SetSpeed(0f);

    /// <summary>Vehicles drive on.</summary>
    public void halt_not_car() => SetSpeed(VehicleSpeed);

    /// <summary>Stops on the spot, still showing its walk or run.</summary>
    public void halt_position_only() => SetSpeed(0f);

    public void death_fun()
    {
        idle = false;
        run = false;
        scared = false;
        walk = false;
        death = true;
    }

    public void idle_fun() { }

    void SetSpeed(float speed)
    {
        if (Alive(agent)) agent!.Speed = speed;
    }
}
