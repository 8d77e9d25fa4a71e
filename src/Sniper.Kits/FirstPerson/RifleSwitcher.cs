using System.Numerics;
using Sniper.Engine.Objects;

namespace Sniper.Kits.FirstPerson;

/// <summary>Holds the rig's rifle models. When it starts (on the rig root, so before the rifles) it reads the saved
/// rifle index, puts every other rifle away and then takes that one up, so only the chosen rifle ever starts.
/// The input glue reaches the rifle in the player's hands through it.</summary>
public sealed class RifleSwitcher : Script
{
    /// <summary>The rifle objects by index; each carries an <see cref="IRifle"/>.</summary>
    public List<SceneObject> Rifles = new();
    /// <summary>The saved-progress key holding the chosen rifle's index.</summary>
    public string SavedIndexKey = "gun";

    /// <summary>Index of the rifle in the player's hands (−1 before the start).</summary>
    public int Current { get; private set; } = -1;

    public IRifle? ActiveRifle => RifleAt(Current);

    IRifle? RifleAt(int i) => (uint)i < (uint)Rifles.Count && Alive(Rifles[i]) ? Rifles[i].GetComponent<IRifle>() : null;

    protected override void OnStart()
    {
        if (Rifles.Count == 0) return;
        // a saved index outside the rack falls back to the nearest rifle
        int chosen = Math.Clamp(Store.GetInt(SavedIndexKey), 0, Rifles.Count - 1);
        for (int i = 0; i < Rifles.Count; i++)
            if (i != chosen) RifleAt(i)?.SetActive(false);
        // last, so the chosen rifle's state is what remains
        RifleAt(chosen)?.SetActive(true);
        Current = chosen;
    }

    public void Shoot() => ActiveRifle?.Shoot();
    public void Zoom() => ActiveRifle?.Zoom();
    public void ZoomToggle() => ActiveRifle?.ZoomToggle();
    public void ZoomDelta(int plus) => ActiveRifle?.ZoomDelta(plus);
    public void Reload() => ActiveRifle?.Reload();
    public void OffsetAdjust(Vector2 adjustment) => ActiveRifle?.OffsetAdjust(adjustment);

    /// <summary>Puts the current rifle away and takes up the next one in the rack.</summary>
    public void NextRifle()
    {
        if (Rifles.Count < 2 || Current < 0) return;
        RifleAt(Current)?.SetActive(false);
        Current = (Current + 1) % Rifles.Count;
        RifleAt(Current)?.SetActive(true);
    }
}
