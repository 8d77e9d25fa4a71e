using Sniper.Engine.Objects;
using static Sniper.Game.Characters.Levels.LevelScriptKit;

namespace Sniper.Game.Characters.Levels;

/// <summary>Two gangsters hold a captured policeman: unless the player strikes first, he is executed at
/// <see cref="PoliceManDeadTime"/>; once they spot the player they turn their rifles on him.</summary>
public sealed class Level28Work : HealthDrainScript
{
    public SceneObject? White, Black, Policeman;
    public SceneObject? PlayerCube;
    public bool DeadFlag = true;
    public float PoliceManDeadTime = 35f;

    double executionAt = double.NaN;

    protected override void OnStart()
    {
        if (!Exists(PlayerCube)) PlayerCube = FindWithTag("PlayerCube");
        CallAfter(nameof(PoliceDie), PoliceManDeadTime);
        executionAt = Clock.Time + PoliceManDeadTime;
    }

    /// <summary>The policeman's execution ends the mission with "You are dead" too, so the health shown runs down
    /// with the time he has left until a decisive shot calls it off.</summary>
    public override float RuleHealth
    {
        get
        {
            // his death, from any cause, is the end
            if (!Exists(Policeman) || Policeman!.GetComponent<Sniper.Kits.FirstPerson.DamageRecord>() is { hp: <= 0 }) return 0f;
            if (double.IsNaN(executionAt) || PoliceManDeadTime <= 0f || !NoDecisiveShot) return PlayerHealth;
            float left = (float)Math.Max(0.0, executionAt - Clock.Time);
            return MathF.Min(PlayerHealth, FullHealth * left / PoliceManDeadTime);
        }
    }

    /// <summary>The player shot down by the gangsters has lost too (their fire would otherwise run on forever).</summary>
    public bool PlayerDeadFlag = true;

    protected override void OnUpdate()
    {
        if (PlayerDeadFlag && PlayerHealth <= 0f && !FinalKill)
        {
            PlayerDeadFlag = false;
            Results(World)?.FailFun3();
        }
        if (!DeadFlag) return;
        // his body replaces him the moment he dies: a policeman gone is a policeman dead
        if (!Exists(Policeman) || Policeman!.GetComponent<Sniper.Kits.FirstPerson.DamageRecord>() is { hp: <= 0 })
        {
            Results(World)?.FailFun3();
            DeadFlag = false;
        }
    }

    /// <summary>The watch rule of this mission: they have seen the player.</summary>
    public void DoAnimation()
    {
        foreach (var g in new[] { White, Black })
        {
            if (!Exists(g)) continue;
            SetBool(g, "Firing Rifle", false);
            SetBool(g, "Nervous", true);
        }
        CallAfter(nameof(DoWork), 2f);
    }

    public void DoWork()
    {
        foreach (var g in new[] { White, Black })
        {
            if (!Exists(g)) continue;
            Face(g, PlayerCube);
            SetBool(g, "Firing Rifle", true);
            SetBool(g, "Nervous", false);
        }
        CallAfter(nameof(DecreaseHealth), 0.5f);
    }

    public void DecreaseHealth()
    {
        if (!FinalKill && PlayerHealth >= 0f) PlayerHealth -= 5f;
        CallAfter(nameof(DecreaseHealth), 0.5f);
    }

    public void PoliceDie()
    {
        if (!NoDecisiveShot || PlayerHealth <= 0f || !Exists(Policeman)) return;
        if (Policeman!.GetComponent<Sniper.Kits.FirstPerson.DamageRecord>() is { } record) record.hp = 0;
        // the gangsters fire the shot the policeman falls to
        foreach (var g in new[] { White, Black }) SetBool(g, "Firing Rifle", true);
    }
}
