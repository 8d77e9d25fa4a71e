using Sniper.Engine;
using Sniper.Kits;

namespace Sniper.Game;

/// <summary>Mission 28: two gunmen guard a policeman. Once the watch gives the player away they turn and open fire,
/// draining his health; the policeman is shot at his set time unless the player has struck first, and his death
/// fails the mission.</summary>
public sealed class Level28Work : HealthDrainScript
{
    public SceneObject? White, Black, Policeman;
    public Transform? PlayerCube;
    public float PoliceManDeadTime;
    public bool DeadFlag = true;

    protected override void OnStart() => CallAfter(nameof(PoliceDie), PoliceManDeadTime);

    protected override void OnUpdate()
    {
        if (Alive(Policeman) && Policeman!.GetComponent<DamageRecord>() is { hp: <= 0 } && DeadFlag)
        {
            Stat()?.FailFun3();
            DeadFlag = false;
        }
    }

    /// <summary>Called by the watch's rule for this mission: the gunmen get nervous, then fire two seconds later.</summary>
    public void DoAnimation()
    {
        foreach (var g in Gunmen())
        {
            var a = g.GetComponent<StateAnimator>();
            a?.SetBool("Firing Rifle", false);
            a?.SetBool("Nervous", true);
        }
        CallAfter(nameof(DoWork), 2f);
    }

    public void DoWork()
    {
        foreach (var g in Gunmen())
        {
            if (PlayerCube is not null) g.Transform.LookAt(PlayerCube.Position);
            var a = g.GetComponent<StateAnimator>();
            a?.SetBool("Firing Rifle", true);
            a?.SetBool("Nervous", false);
        }
        CallAfter(nameof(DecreaseHealth), 0.5f);
    }

    public void DecreaseHealth()
    {
        if (!FinalKillUnderWay && PlayerHealth >= 0f) PlayerHealth -= 5f;
        CallAfter(nameof(DecreaseHealth), 0.5f);
    }

    public void PoliceDie()
    {
        if (Gun.Var1 != 0 || PlayerHealth <= 0f) return;
        if (Alive(Policeman) && Policeman!.GetComponent<DamageRecord>() is { } record) record.hp = 0;
    }

    IEnumerable<SceneObject> Gunmen()
    {
        if (Alive(White)) yield return White!;
        if (Alive(Black)) yield return Black!;
    }
}
