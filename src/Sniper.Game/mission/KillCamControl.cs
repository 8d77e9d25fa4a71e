using Sniper.Engine.Input;
using Sniper.Engine.Objects;
using Sniper.Game.Core;

namespace Sniper.Game.Mission;

/// <summary>Rides on the cinematic bullet and lets the player cut its flight short: a click, Space, Esc or the fire
/// key skips to the strike. The "Kill cam" setting can cut it before it is seen: "Off" always, "Last kill only"
/// unless the kill ends the mission. A cut flight still strikes, kills and pays exactly as a watched one.</summary>
public sealed class KillCamControl : Script
{
    /// <summary>Real seconds after the flight starts in which input is not read, so the click that fired does not
    /// skip its own kill.</summary>
    public const float Grace = 0.25f;

    /// <summary>The line that tells the player how to skip; shown while a skippable flight is on screen.</summary>
    public SceneObject? Hint;

    bullet_follow_action? bullet;
    double startedAt;

    /// <summary>True once the flight was cut short, by the player or by the setting.</summary>
    public bool Skipped { get; private set; }

    bool cut;

    // made with the bullet, which faces its mark by now: a flight that is not to be seen starts at the body, so not
    // even its first frame shows it
    protected override void OnCreate()
    {
        var mode = PlayerSettings.KillCam(Store);
        cut = mode == PlayerSettings.KillCamMode.Off || (mode == PlayerSettings.KillCamMode.LastKillOnly && !EndsMission());
        if (cut && GetComponent<bullet_follow_action>()?.muzzle is { } mark && EngineObject.Alive(mark))
            Transform.Position = mark.Transform.Position;
    }

    // after the bullet's own start, which sets the slow motion this may end at once
    protected override void OnStart()
    {
        bullet = GetComponent<bullet_follow_action>();
        startedAt = Clock.RealTime;
        if (cut) Skip();
    }

    protected override void OnUpdate()
    {
        bool flying = !Skipped && bullet is { InFlight: true };
        bool hint = flying && Clock.RealTime - startedAt >= Grace;
        if (Hint is not null && Hint.ActiveSelf != hint) Hint.SetActive(hint);
        if (!flying) return;
        // reduced motion keeps the chase short: the same ending, sooner
        if (AccessibilitySettings.ReduceMotion(Store) && Clock.RealTime - startedAt >= AccessibilitySettings.ReducedChaseSeconds) { Skip(); return; }
        if (Clock.RealTime - startedAt < Grace) return;
        var input = Input;
        bool asked = input.GetMouseButtonDown(0) || input.GetMouseButtonDown(1)
            || input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Back)
            || input.GetPadDown(PadButton.FaceDown) || input.GetPadDown(PadButton.RightTrigger);
        foreach (var k in PlayerSettings.KeysOf(Store, PlayerSettings.Control.Fire)) asked |= input.GetKeyDown(k);
        if (asked) Skip();
    }

    void Skip()
    {
        if (bullet is null) return;
        Skipped = true;
        bullet.SkipChase();
    }

    /// <summary>The kill leaves no counted target standing, or it is the final kill of a multi-target mission, or it
    /// reaches the mission's score.</summary>
    static bool EndsMission()
    {
        if (Gun.Var1 == 4) return true;
        if (EnemyCounter.instance is { } counter && counter.TotalEnemies <= 1) return true;
        var config = mission_initial_work.instance;
        return config is { score_based_level_check: true }
            && Gun.instance is { } gun && gun.total_score >= config.score_required_val;
    }
}
