namespace Sniper.Game.Core;

/// <summary>One character of a mission as the mission record's group actions and the shot judgement drive it: what it
/// can do and the actions they call on it. The characters' scripted actions implement it, so the low layers name no
/// character type.</summary>
public interface ICharacterActions
{
    bool can_run { get; }
    bool can_getscared { get; }
    bool can_shoot { get; }
    bool can_go_back { get; }
    bool can_die_with_passive { get; }
    bool it_is_vehicle { get; }
    /// <summary>Running: the shot judgement tells a running target by it.</summary>
    bool run { get; }

    void run_fun();
    void panic_fun();
    void shoot_at_player();
    void shoot_at_player_fun2();
    void goback_fun();
    void passive_enemy_death_fun();
    void death_target_with_passive_fun();
    void halt_car();
    void halt_not_car();
    void wait_for_bullet_fun();
    void halt_every_one();
}
