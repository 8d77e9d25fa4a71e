using Sniper.Engine.Objects;
using Sniper.Engine.Physics;

namespace Sniper.Game.Classic;

/// <summary>The soldiers' pistol bullet: stops at a soldier, and hurts and alarms the civilians it touches.</summary>
public sealed class PistolDamage : Script
{
    public float damage = 10f;
    public float DamageCivil = 50f;

    protected override void OnTriggerEntered(Collider other)
    {
        var o = other.Object;
        if (o.CompareTag("Enemy")) Own();
        else if (o.CompareTag("Civilian"))
        {
            Own();
            if (o.GetComponent<Civilian>() is { } c)
            {
                c.DamageTake(DamageCivil);
                c.AlertEnemy();
            }
        }
    }

    void Own()
    {
        if (GetComponent<BoxCollider>() is { } box) box.Enabled = false;
    }
}
