namespace Sniper.Game.Characters.Levels;

/// <summary>A gunfight in which the mission's last criminals turn on the player and wear his health down until the
/// "You are dead" panel: the flags both such missions keep and the once-only end when the health is gone.</summary>
public abstract class TurnOnPlayerGunfight : GunfightScript
{
    public const float DrainStep = 0.2f;

    /// <summary>Clear in the frame after a firing step.</summary>
    public bool Flag;
    /// <summary>The mission has not yet been failed by health.</summary>
    public bool PlayerDeadFlag = true;
    /// <summary>The end of the health fails the mission.</summary>
    public bool FailFlag;

    /// <summary>Once the health is gone: the guard clears, and the mission fails if it may (and may now).</summary>
    protected void EndWhenDead(bool mayFailNow)
    {
        if (PlayerHealth > 0f || !PlayerDeadFlag) return;
        PlayerDeadFlag = false;
        if (!FailFlag || !mayFailNow) return;
        FailFlag = false;
        YouAreDead();
    }
}
