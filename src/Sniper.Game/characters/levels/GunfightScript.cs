using Sniper.Engine.Runtime;
using Sniper.Game.Mission;

namespace Sniper.Game.Characters.Levels;

/// <summary>A gunfight whose gunmen's muzzles flash once a second, "Enemy Gun1" to "Enemy Gun3", while the player lives.</summary>
public abstract class GunfightScript : HealthDrainScript
{
    public void OnMuzzle1()
    {
        GunfightKit.Flash(World, true, 1, 2, 3);
        CallAfter(nameof(OffMuzzle1), 0.15f);
    }

    public void OffMuzzle1()
    {
        GunfightKit.Flash(World, false, 1, 2, 3);
        if (PlayerHealth > 0f) CallAfter(nameof(OnMuzzle1), 1f);
    }
}

/// <summary>Raising a named gun to its marker and flashing the guns' muzzles.</summary>
static class GunfightKit
{
    public static void Raise(World w, string gun, string pos)
    {
        if (w.Find(gun) is not { } g || w.Find(pos) is not { } p) return;
        g.Transform.SetPositionAndRotation(p.Transform.Position, p.Transform.Rotation);
    }

    public static void Flash(World w, bool on, params int[] guns)
    {
        foreach (int i in guns)
            if (w.Find("Enemy Gun" + i) is { } g && g.Transform.ChildCount > 0)
            {
                g.Transform.GetChild(0).Object.SetActive(on);
                if (on) Captions.Say(w, "Gunfire", g.Transform.Position);
            }
    }
}
