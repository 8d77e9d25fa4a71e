/*
 * Shows the saved rifle and, on request, its saved parts. OnStart turns on the rifle at index
 * "gun" and collects the parts of each kind by tag; the four part methods look up the key for that
 * rifle and leave the rest to Part, which shows the rifle again before the part.
 */
using Sniper.Engine.Objects;
using Sniper.Game.Core;

namespace Sniper.Game.Classic;

/// <summary>The rifle-selection display: the rifle of saved "gun" and, on request, its selected part of a kind.</summary>
public sealed class sniper_purchase : Script
{
    public List<SceneObject> Gun = new();
    public List<SceneObject> scope = new(), muzzle = new(), magazine = new(), ammo = new();

    protected override void OnStart()
    {
        ShowRifle();
        // The tag searches replace whatever the four lists held before.
        scope = FindAllWithTag("scope");
        muzzle = FindAllWithTag("muzzle");
        magazine = FindAllWithTag("magazine");
        ammo = FindAllWithTag("ammo");
    }

    void ShowRifle()
    {
        int g = Store.GetInt(SaveKeys.Gun);
        if (g >= 0 && g < Gun.Count) Gun[g].SetActive(true);
    }

    public void Scope_m(int gun) => Part(scope, SaveKeys.GunScope(Store.GetInt(SaveKeys.Gun)));
    public void Muzzle_m(int gun) => Part(muzzle, SaveKeys.GunMuzzle(Store.GetInt(SaveKeys.Gun)));
    public void Magazine_m(int gun) => Part(magazine, SaveKeys.GunMagazine(Store.GetInt(SaveKeys.Gun)));
    public void Ammo_m(int gun) => Part(ammo, SaveKeys.GunAmmo(Store.GetInt(SaveKeys.Gun)));

    void Part(List<SceneObject> parts, string key)
    {
        ShowRifle();
        int i = Store.GetInt(key);
        // An index outside the list, or a part that is no longer alive, is ignored.
        if (i >= 0 && i < parts.Count && Alive(parts[i])) parts[i].SetActive(true);
    }
}
