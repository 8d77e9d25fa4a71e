using Sniper.Engine.Navigation;
using Sniper.Engine.Objects;
using Sniper.Kits.FirstPerson;

namespace Sniper.Game.Core;

/// <summary>The mission record's group actions: each walks one of the record's lists of characters and applies one
/// <see cref="ICharacterActions"/> action to every member that qualifies, all within the call.</summary>
public sealed partial class mission_initial_work : Script
{
    /// <summary>A member still refers to an existing object. A killed character's object is removed soon after its
    /// death and the entry then reads as empty.</summary>
    static bool Present(SceneObject? member) => EngineObject.Alive(member);

    /// <summary>A member is living while it exists and its damage record, if it has one, has hit points left. A
    /// member without a record (a vehicle) is living while it exists.</summary>
    static bool Living(SceneObject member)
    {
        var record = member.GetComponent<DamageRecord>();
        return record is null || record.hp > 0;
    }

    static ICharacterActions? Actions(SceneObject member) => member.GetComponent<ICharacterActions>();

    /// <summary>Every living character that can run starts running.</summary>
    public void run_fun()
    {
        foreach (var m in all_humans)
        {
            if (!Present(m) || Actions(m) is not { can_run: true } ai || !Living(m)) continue;
            ai.run_fun();
        }
    }

    /// <summary>Every living character that can be scared panics.</summary>
    public void panic_fun() => Panic(all_humans);

    public void panic_fun_only_enemy() => Panic(enemy);

    static void Panic(List<SceneObject> list)
    {
        foreach (var m in list)
        {
            if (!Present(m) || Actions(m) is not { can_getscared: true } ai || !Living(m)) continue;
            ai.panic_fun();
        }
    }

    /// <summary>The living gunmen turn and fire at the player.</summary>
    public void shoot_at_player_fun()
    {
        foreach (var m in all_humans)
        {
            if (!Present(m) || Actions(m) is not { can_shoot: true } ai || !Living(m)) continue;
            ai.shoot_at_player();
        }
    }

    /// <summary>The living gunmen stop, take their second weapon and fire at the player.</summary>
    public void shoot_at_player_fun_2()
    {
        foreach (var m in all_humans)
        {
            if (!Present(m) || Actions(m) is not { can_shoot: true } ai || !Living(m)) continue;
            ai.shoot_at_player_fun2();
        }
    }

    public void goback_fun()
    {
        foreach (var m in enemy)
        {
            if (!Present(m) || !Living(m) || Actions(m) is not { can_go_back: true } ai) continue;
            ai.goback_fun();
        }
    }

    /// <summary>The passive enemies die: at once, or 1.5 s late for those marked to die with the passive ones.</summary>
    public void passive_enemy_death_fun()
    {
        foreach (var m in pasive_enemy)
        {
            if (!Present(m) || !Living(m) || Actions(m) is not { } ai) continue;
            if (ai.can_die_with_passive) ai.death_target_with_passive_fun();
            else ai.passive_enemy_death_fun();
        }
    }

    public void halt_car_fun()
    {
        foreach (var m in enemy_vehicle)
        {
            if (!Present(m) || Actions(m) is not { it_is_vehicle: true } ai) continue;
            ai.halt_car();
        }
    }

    /// <summary>The enemy vehicles drive on.</summary>
    public void halt_not_car_fun()
    {
        foreach (var m in enemy_vehicle)
        {
            if (!Present(m) || Actions(m) is not { it_is_vehicle: true } ai) continue;
            ai.halt_not_car();
        }
    }

    /// <summary>Everybody holds still while the player's bullet flies: the living people and every vehicle (a vehicle
    /// with a living record is frozen twice, which changes nothing).</summary>
    public void wait_for_bullet_hit_fun()
    {
        foreach (var m in all_humans)
        {
            if (!Present(m) || Actions(m) is not { } ai) continue;
            if (m.GetComponent<DamageRecord>() is { hp: > 0 }) ai.wait_for_bullet_fun();
            if (ai.it_is_vehicle) ai.wait_for_bullet_fun();
        }
    }

    /// <summary>Stops the level: a vehicle (no damage record) at once, a living person four seconds later; the dead
    /// are left alone.</summary>
    public void halt_everyone()
    {
        foreach (var m in all_humans)
        {
            if (!Present(m)) continue;
            var record = m.GetComponent<DamageRecord>();
            if (record is null)
            {
                var agent = m.GetComponent<NavAgent>();
                if (agent is not null) agent.Speed = 0f;
            }
            else if (record.hp > 0) Actions(m)?.halt_every_one();
        }
    }
}
