using System.Numerics;

namespace Sniper.Kits.FirstPerson;

/// <summary>What the rifle switcher needs of a rifle model's behaviour.</summary>
public interface IRifle
{
    /// <summary>Makes the rifle the one in the player's hands (true) or puts it away (false).</summary>
    void SetActive(bool active);
    void Shoot();
    /// <summary>Toggles the scope.</summary>
    void Zoom();
    /// <summary>Scope up and one zoom step further (or down again at the last step).</summary>
    void ZoomToggle();
    /// <summary>One zoom step up (plus &gt; 0) or down.</summary>
    void ZoomDelta(int plus);
    void Reload();
    void OffsetAdjust(Vector2 adjustment);
    /// <summary>Pellets fired since the rifle started, so its art can answer each shot.</summary>
    int ShotsFired { get; }
}
