using Sniper.Engine.Objects;
using Sniper.Engine.UI;
using Sniper.Game.Core;

namespace Sniper.Game.Frontend;

/// <summary>The stat icons of the next mission: which of the first rifle's four stats (zoom, magazine, range,
/// damage) that mission leans on, each in its slot, with badge 1 (the stat matters) and badge 2 (its part is not
/// good enough yet) read from the saved part tiers.</summary>
public sealed class IconHandler : Script
{
    /// <summary>Child 1 of each is badge 1, child 2 badge 2.</summary>
    public SceneObject? ZoomIcon, MagazineIcon, RangeIcon, DamageIcon;
    /// <summary>The four slots; an icon takes a slot's position.</summary>
    public SceneObject? Pos1, Pos2, Pos3, Pos4;

    protected override void OnUpdate() => Apply(Store.GetInt(SaveKeys.Gun), Store.GetInt(SaveKeys.LevelComplete));

    public void Apply(int gun, int next)
    {
        if (gun == 1)
        {
            Place(ZoomIcon, 1, badge1: true);
            Place(MagazineIcon, 2, badge1: true);
            Place(RangeIcon, 3, badge1: true);
            Place(DamageIcon, 4, badge1: true);
            return;
        }
        if (gun != 0) return;

        int scope = Store.GetInt(SaveKeys.GunScope1), magazine = Store.GetInt(SaveKeys.GunMagazine1);
        int muzzle = Store.GetInt(SaveKeys.GunMuzzle1), ammo = Store.GetInt(SaveKeys.GunAmmo1);
        switch (next)
        {
            case 0:
                Place(DamageIcon, 1, badge1: true); Place(RangeIcon, 2, badge1: true); Hide(ZoomIcon, MagazineIcon);
                break;
            case 1:
                Place(DamageIcon, 1, badge1: true); Place(MagazineIcon, 2, badge1: true); Place(ZoomIcon, 3, badge1: true); Hide(RangeIcon);
                break;
            case 2:
                Place(DamageIcon, 1, badge1: true); Place(ZoomIcon, 2, badge1: true); Hide(RangeIcon, MagazineIcon);
                break;
            case 3:
                Place(DamageIcon, 1, badge1: true); Place(MagazineIcon, 2, badge1: true); Hide(ZoomIcon, RangeIcon);
                break;
            case 4:
                Place(RangeIcon, 2, badge2: true); Place(MagazineIcon, 1);
                if (magazine is 0 or 1) Badge(MagazineIcon, 2, false);
                Hide(ZoomIcon, DamageIcon);
                break;
            case 5:
                Place(DamageIcon, 1, badge2: true); Place(ZoomIcon, 2, badge2: true); Hide(RangeIcon, MagazineIcon);
                break;
            case 6:
                Place(ZoomIcon, 1, badge2: true); Place(RangeIcon, 2);
                if (muzzle == 1) Badge(RangeIcon, 2, false);
                else if (muzzle == 0) Badge(RangeIcon, 2, true);
                Hide(MagazineIcon, DamageIcon);
                break;
            case 7:
                Place(DamageIcon, 1, badge2: true); Place(RangeIcon, 2, badge2: true); Hide(MagazineIcon, ZoomIcon);
                break;
            case 8:
                Place(ZoomIcon, 2, badge1: true); Place(MagazineIcon, 3, badge1: true); Place(DamageIcon, 1);
                if (ammo == 1) { Badge(DamageIcon, 1, true); Badge(DamageIcon, 2, false); }
                else if (ammo == 0) Badge(DamageIcon, 2, true);
                Hide(RangeIcon);
                break;
            case 9:
                Place(RangeIcon, 3, badge1: true); Place(MagazineIcon, 2, badge1: true); Place(DamageIcon, 1, badge1: true); Hide(ZoomIcon);
                break;
            case 10:
                Place(RangeIcon, 2, badge1: true); Place(ZoomIcon, 1);
                Enough(ZoomIcon, scope >= 2);
                Hide(MagazineIcon, DamageIcon);
                break;
            case 11:
                Place(DamageIcon, 1, badge1: true); Place(ZoomIcon, 2, badge1: true); Hide(RangeIcon, MagazineIcon);
                break;
            case 12:
                Place(RangeIcon, 2, badge1: true); Place(MagazineIcon, 1);
                Enough(MagazineIcon, magazine >= 2);
                Hide(ZoomIcon, DamageIcon);
                break;
            case 13:
                Place(DamageIcon, 1, badge1: true); Place(MagazineIcon, 2, badge1: true); Hide(ZoomIcon, RangeIcon);
                break;
            case 14:
                Place(ZoomIcon, 1, badge1: true); Place(RangeIcon, 2);
                Enough(RangeIcon, muzzle >= 2);
                Hide(MagazineIcon, DamageIcon);
                break;
            case 15:
                Place(MagazineIcon, 1, badge1: true); Place(ZoomIcon, 2, badge1: true); Hide(RangeIcon);
                break;
            case 16:
                Place(ZoomIcon, 2, badge1: true); Place(RangeIcon, 3, badge1: true); Place(DamageIcon, 1);
                if (ammo >= 2) { Badge(DamageIcon, 1, true); Badge(DamageIcon, 2, true); }
                else Badge(DamageIcon, 2, true);
                Hide(MagazineIcon);
                break;
        }
    }

    /// <summary>Shows the icon in slot <paramref name="slot"/> (1 to 4) and turns on the badges asked for.</summary>
    void Place(SceneObject? icon, int slot, bool badge1 = false, bool badge2 = false)
    {
        if (!Alive(icon)) return;
        icon!.SetActive(true);
        var pos = slot switch { 1 => Pos1, 2 => Pos2, 3 => Pos3, _ => Pos4 };
        if (Alive(pos) && icon.GetComponent<UiRect>() is { } rect && pos!.GetComponent<UiRect>() is { } at)
            rect.Position = at.Position;
        if (badge1) Badge(icon, 1, true);
        if (badge2) Badge(icon, 2, true);
    }

    /// <summary>Badge 1 when the part is good enough for the mission, badge 2 when it is not.</summary>
    static void Enough(SceneObject? icon, bool enough)
    {
        if (enough) { Badge(icon, 1, true); Badge(icon, 2, false); }
        else Badge(icon, 2, true);
    }

    static void Badge(SceneObject? icon, int child, bool on)
    {
        if (!Alive(icon) || icon!.Transform.ChildCount <= child) return;
        icon.Transform.GetChild(child).Object.SetActive(on);
    }

    static void Hide(params SceneObject?[] icons)
    {
        foreach (var i in icons) if (Alive(i)) i!.SetActive(false);
    }
}
