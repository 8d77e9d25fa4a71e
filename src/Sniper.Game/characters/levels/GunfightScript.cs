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
