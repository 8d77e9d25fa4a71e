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

    /// <summary>
    /// Polling the store every frame means a change of gun, mission or part tier shows at the next
    /// update without any event.
    /// </summary>
    protected override void OnUpdate() => Apply(Store.GetInt(SaveKeys.Gun), Store.GetInt(SaveKeys.LevelComplete));

    public void Apply(int gun, int next)
    {
        var row = gun switch
        {
            1 => SecondRifle,
            0 when (uint)next < (uint)ByMission.Length => ByMission[next],
            _ => null,
        };
        if (row is null) return;
        foreach (var (stat, slot, badge) in row.Shown) Place(IconOf(stat), slot, badge1: badge == 1, badge2: badge == 2);
        if (row.Rule is { } rule)
        {
            var (one, two) = rule.ByTier(Store.GetInt(TierKey(rule.Icon)));
            if (one is { } on1) Badge(IconOf(rule.Icon), 1, on1);
            if (two is { } on2) Badge(IconOf(rule.Icon), 2, on2);
        }
        foreach (var stat in row.Hidden) Hide(IconOf(stat));
    }

    enum Stat { Zoom, Magazine, Range, Damage }

    /// <summary>An icon shown in a slot (1 to 4) with badge 1 or 2 turned on, or neither (0).</summary>
    readonly record struct Shown(Stat Icon, int Slot, int Badge = 0);

    /// <summary>Badges 1 and 2 of an icon turned on (true), off (false) or left as they are (null).</summary>
    readonly record struct Badges(bool? One, bool? Two);

    /// <summary>The badges of <paramref name="Icon"/> by the saved tier of its part.</summary>
    sealed record TierRule(Stat Icon, Func<int, Badges> ByTier);

    /// <summary>What a mission shows: icons not named keep their state.</summary>
    sealed record Row(Shown[] Shown, Stat[] Hidden, TierRule? Rule = null);

    /// <summary>Badge 1 from tier 2 up, where the part is good enough for the mission; badge 2 below it.</summary>
    static Badges EnoughFromTier2(int tier) => tier >= 2 ? new(true, false) : new(null, true);

    static readonly Row SecondRifle = new([new(Stat.Zoom, 1, 1), new(Stat.Magazine, 2, 1), new(Stat.Range, 3, 1), new(Stat.Damage, 4, 1)], []);

    /// <summary>The first rifle's icons by the next mission's number (0-based).</summary>
    static readonly Row[] ByMission =
    [
        /* 0 */ new([new(Stat.Damage, 1, 1), new(Stat.Range, 2, 1)], [Stat.Zoom, Stat.Magazine]),
        /* 1 */ new([new(Stat.Damage, 1, 1), new(Stat.Magazine, 2, 1), new(Stat.Zoom, 3, 1)], [Stat.Range]),
        /* 2 */ new([new(Stat.Damage, 1, 1), new(Stat.Zoom, 2, 1)], [Stat.Range, Stat.Magazine]),
        /* 3 */ new([new(Stat.Damage, 1, 1), new(Stat.Magazine, 2, 1)], [Stat.Zoom, Stat.Range]),
        /* 4 */ new([new(Stat.Range, 2, 2), new(Stat.Magazine, 1)], [Stat.Zoom, Stat.Damage],
            new(Stat.Magazine, t => t is 0 or 1 ? new(null, false) : default)),
        /* 5 */ new([new(Stat.Damage, 1, 2), new(Stat.Zoom, 2, 2)], [Stat.Range, Stat.Magazine]),
        /* 6 */ new([new(Stat.Zoom, 1, 2), new(Stat.Range, 2)], [Stat.Magazine, Stat.Damage],
            new(Stat.Range, t => t switch { 1 => new(null, false), 0 => new(null, true), _ => default })),
        /* 7 */ new([new(Stat.Damage, 1, 2), new(Stat.Range, 2, 2)], [Stat.Magazine, Stat.Zoom]),
        /* 8 */ new([new(Stat.Zoom, 2, 1), new(Stat.Magazine, 3, 1), new(Stat.Damage, 1)], [Stat.Range],
            new(Stat.Damage, t => t switch { 1 => new(true, false), 0 => new(null, true), _ => default })),
        /* 9 */ new([new(Stat.Range, 3, 1), new(Stat.Magazine, 2, 1), new(Stat.Damage, 1, 1)], [Stat.Zoom]),
        /* 10 */ new([new(Stat.Range, 2, 1), new(Stat.Zoom, 1)], [Stat.Magazine, Stat.Damage], new(Stat.Zoom, EnoughFromTier2)),
        /* 11 */ new([new(Stat.Damage, 1, 1), new(Stat.Zoom, 2, 1)], [Stat.Range, Stat.Magazine]),
        /* 12 */ new([new(Stat.Range, 2, 1), new(Stat.Magazine, 1)], [Stat.Zoom, Stat.Damage], new(Stat.Magazine, EnoughFromTier2)),
        /* 13 */ new([new(Stat.Damage, 1, 1), new(Stat.Magazine, 2, 1)], [Stat.Zoom, Stat.Range]),
        /* 14 */ new([new(Stat.Zoom, 1, 1), new(Stat.Range, 2)], [Stat.Magazine, Stat.Damage], new(Stat.Range, EnoughFromTier2)),
        /* 15 */ new([new(Stat.Magazine, 1, 1), new(Stat.Zoom, 2, 1)], [Stat.Range]),
        /* 16 */ new([new(Stat.Zoom, 2, 1), new(Stat.Range, 3, 1), new(Stat.Damage, 1)], [Stat.Magazine],
            new(Stat.Damage, t => t >= 2 ? new(true, true) : new(null, true))),
    ];

    SceneObject? IconOf(Stat s) => s switch
    {
        Stat.Zoom => ZoomIcon,
        Stat.Magazine => MagazineIcon,
        Stat.Range => RangeIcon,
        _ => DamageIcon,
    };

    /// <summary>The saved tier of the part behind each stat.</summary>
    static string TierKey(Stat s) => s switch
    {
        Stat.Zoom => SaveKeys.GunScope1,
        Stat.Magazine => SaveKeys.GunMagazine1,
        Stat.Range => SaveKeys.GunMuzzle1,
        _ => SaveKeys.GunAmmo1,
    };

    /// <summary>Shows the icon in slot <paramref name="slot"/> (1 to 4) and turns on the badges asked for.</summary>
    void Place(SceneObject? icon, int slot, bool badge1 = false, bool badge2 = false)
    {
        if (!Alive(icon)) return;
        icon!.SetActive(true);
        // Slot 4 is the fallback arm, so any number outside 1 to 3 lands there.
        var pos = slot switch { 1 => Pos1, 2 => Pos2, 3 => Pos3, _ => Pos4 };
        if (Alive(pos) && icon.GetComponent<UiRect>() is { } rect && pos!.GetComponent<UiRect>() is { } at)
            rect.Position = at.Position;
        // A false argument leaves the badge alone instead of clearing it, so tier-dependent badges
        // are settled by separate calls after Place.
        if (badge1) Badge(icon, 1, true);
        if (badge2) Badge(icon, 2, true);
    }

    static void Badge(SceneObject? icon, int child, bool on)
    {
        // Children count from 0, so badge 1 needs at least two children and badge 2 three; a
        // missing icon or child is skipped.
        if (!Alive(icon) || icon!.Transform.ChildCount <= child) return;
        icon.Transform.GetChild(child).Object.SetActive(on);
    }

    static void Hide(SceneObject? icon)
    {
        if (Alive(icon)) icon!.SetActive(false);
    }
}
