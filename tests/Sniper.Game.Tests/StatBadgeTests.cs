/*
 * Checks what the saved tiers make visible: which stat icons the menu's strip shows, in which slot
 * and with which badge, and how far the zoom of a mission may go. Strip builds the icons from a
 * seeded store and State turns the live objects into a short text, so a whole layout is compared
 * as one string. Some tests change the store while the host runs, because the display has to
 * follow it without a reload. The zoom limit is checked both as a function of a store alone and
 * through the slider of an opened mission.
 */
using Sniper.Engine.Hosting;
using Sniper.Engine.Scenes;
using Sniper.Engine.Services;
using Sniper.Engine.UI;
using Sniper.Game.Content.Scenes;
using Sniper.Game.Core;
using Sniper.Game.Frontend;
using Sniper.Game.Mission;

namespace Sniper.Game.Tests;

/// <summary>The next mission's stat icons and the mission's zoom limit, both read straight from the saved tiers.</summary>
public class StatBadgeTests
{
    /// <summary>The menu's strip on its own canvas, one frame in.</summary>
    static (GameHost host, IconHandler icons) Strip(Action<ISavedStore> seed)
    {
        var host = new GameHost(new SceneRegistry().Add("Strip", w => StatBadges.Build(w, FrontUi.Canvas(w, "Canvas", 0))));
        // Seeded before the scene loads, so the strip never shows icons for an empty store first.
        // That matters because icons can stay as they were when the store leaves the table.
        seed(host.Store);
        host.LoadScene("Strip");
        host.RunFrames(2);
        return (host, host.Find(StatBadges.StripName)!.GetComponent<IconHandler>()!);
    }

    /// <summary>
    /// Writes each visible icon as name@slot:badges. For example, "zoom@1:2" is a zoom icon
    /// standing on Pos1 with only its second badge on.
    /// </summary>
    static string State(IconHandler h)
    {
        var parts = new List<string>();
        // This order fixes the order of the text, whatever slots the icons stand in, so an
        // expected string can read "range@2:1 dmg@1:1".
        foreach (var (name, icon) in new[] { ("zoom", h.ZoomIcon!), ("mag", h.MagazineIcon!), ("range", h.RangeIcon!), ("dmg", h.DamageIcon!) })
        {
            if (!icon.ActiveSelf) continue;
            var slots = new[] { h.Pos1!, h.Pos2!, h.Pos3!, h.Pos4! };
            // The slot is the one whose position equals the icon's exactly. FindIndex gives -1
            // when none does, so an icon off its slots reads as slot 0.
            int slot = Array.FindIndex(slots, s => s.GetComponent<UiRect>()!.Position == icon.GetComponent<UiRect>()!.Position) + 1;
            // The badges are children 1 and 2 of the icon, so the order of children matters. Both
            // on reads "12" and neither reads as nothing, as in "mag@1:".
            string badges = (icon.Transform.GetChild(1).Object.ActiveSelf ? "1" : "") + (icon.Transform.GetChild(2).Object.ActiveSelf ? "2" : "");
            parts.Add($"{name}@{slot}:{badges}");
        }
        return string.Join(" ", parts);
    }

    /// <summary>
    /// The columns are the rifle, the saved LevelComplete and the scope tier. The two rows for 10
    /// differ only in scope: tier 1 turns on the second zoom badge, tier 2 the first.
    /// </summary>
    [Theory]
    [InlineData(1, 30, 0, "zoom@1:1 mag@2:1 range@3:1 dmg@4:1")]
    [InlineData(0, 0, 0, "range@2:1 dmg@1:1")]
    [InlineData(0, 1, 0, "zoom@3:1 mag@2:1 dmg@1:1")]
    [InlineData(0, 10, 1, "zoom@1:2 range@2:1")]
    [InlineData(0, 10, 2, "zoom@1:1 range@2:1")]
    [InlineData(0, 5, 0, "zoom@2:2 dmg@1:2")]
    [InlineData(0, 15, 0, "zoom@2:1 mag@1:1")]
    [InlineData(0, 2, 0, "zoom@2:1 dmg@1:1")]
    [InlineData(0, 3, 0, "mag@2:1 dmg@1:1")]
    [InlineData(0, 7, 0, "range@2:2 dmg@1:2")]
    [InlineData(0, 9, 0, "mag@2:1 range@3:1 dmg@1:1")]
    [InlineData(0, 11, 0, "zoom@2:1 dmg@1:1")]
    [InlineData(0, 13, 0, "mag@2:1 dmg@1:1")]
    public void Each_mission_shows_the_stats_it_leans_on(int gun, int next, int scope, string expected)
    {
        var (host, icons) = Strip(s =>
        {
            s.SetInt(SaveKeys.Gun, gun);
            s.SetInt(SaveKeys.LevelComplete, next);
            s.SetInt(SaveKeys.GunScope1, scope);
        });
        using (host) Assert.Equal(expected, State(icons));
    }

    /// <summary>The missions whose badge depends on a part tier: the tier where the part is enough shows badge 1 (or
    /// hides badge 2), below it the red dot shows.</summary>
    [Theory]
    [InlineData(4, SaveKeys.GunMagazine1, 1, "mag@1:")]
    [InlineData(4, SaveKeys.GunMagazine1, 2, "mag@1:")]
    [InlineData(6, SaveKeys.GunMuzzle1, 0, "range@2:2")]
    [InlineData(6, SaveKeys.GunMuzzle1, 1, "range@2:")]
    [InlineData(8, SaveKeys.GunAmmo1, 0, "dmg@1:2")]
    [InlineData(8, SaveKeys.GunAmmo1, 1, "dmg@1:1")]
    [InlineData(10, SaveKeys.GunScope1, 1, "zoom@1:2")]
    [InlineData(10, SaveKeys.GunScope1, 2, "zoom@1:1")]
    [InlineData(12, SaveKeys.GunMagazine1, 1, "mag@1:2")]
    [InlineData(12, SaveKeys.GunMagazine1, 2, "mag@1:1")]
    [InlineData(14, SaveKeys.GunMuzzle1, 1, "range@2:2")]
    [InlineData(14, SaveKeys.GunMuzzle1, 2, "range@2:1")]
    [InlineData(16, SaveKeys.GunAmmo1, 1, "dmg@1:2")]
    [InlineData(16, SaveKeys.GunAmmo1, 2, "dmg@1:12")]
    public void A_badge_marks_whether_the_part_is_good_enough(int next, string tierKey, int tier, string expected)
    {
        var (host, icons) = Strip(s =>
        {
            s.SetInt(SaveKeys.LevelComplete, next);
            s.SetInt(tierKey, tier);
        });
        // Splitting at the blanks compares whole entries. A plain text search for "mag@1:" would
        // also accept "mag@1:2", the very case it has to rule out.
        using (host) Assert.Contains(expected, State(icons).Split(' '));
    }

    [Fact]
    public void Past_the_table_on_a_fresh_menu_the_empty_strip_hides_its_card()
    {
        var (host, icons) = Strip(s => s.SetInt(SaveKeys.LevelComplete, 30));
        using (host)
        {
            Assert.Equal("", State(icons));
            // The lookup by path gives null while the card is hidden. It finds the card again one
            // frame after the store moves to 3, a mission with icons.
            Assert.Null(host.World.Find("Canvas/" + StatBadges.StripName + "/Card"));
            host.Store.SetInt(SaveKeys.LevelComplete, 3);
            host.RunFrames(1);
            Assert.NotNull(host.World.Find("Canvas/" + StatBadges.StripName + "/Card"));
        }
    }

    [Theory]
    [InlineData(0, 20)] // past the table
    [InlineData(3, 2)]  // a rifle the table does not know
    public void Outside_the_table_the_icons_keep_what_they_showed(int gun, int next)
    {
        // Starts from a mission inside the table, so there are icons to keep. On a strip that
        // never had any, a value past the table leaves it empty, as the test above shows.
        var (host, icons) = Strip(s => s.SetInt(SaveKeys.LevelComplete, 2));
        using (host)
        {
            string before = State(icons);
            host.Store.SetInt(SaveKeys.Gun, gun);
            host.Store.SetInt(SaveKeys.LevelComplete, next);
            host.RunFrames(2);
            Assert.Equal(before, State(icons));
        }
    }

    /// <summary>
    /// The first three columns are the tutorial flags, then come rifle and scope; a null limit
    /// means that none is given. While a tutorial flag is still 0 the rifle and scope do not count:
    /// flags 1, 1, 0 give 3 even with rifle 1 and scope tier 3.
    /// </summary>
    [Theory]
    // tutorial progress (first three missions)
    [InlineData(0, 0, 0, 0, 0, 1f, false)]
    [InlineData(1, 0, 0, 0, 0, 2f, false)]
    [InlineData(1, 1, 0, 1, 3, 3f, false)]
    [InlineData(2, 0, 0, 0, 0, null, false)]
    // past the tutorial: rifle 0 by scope tier, rifles 1 and 2 fixed
    [InlineData(1, 1, 1, 0, 0, 3f, true)]
    [InlineData(1, 1, 1, 0, 1, 3f, true)]
    [InlineData(1, 1, 1, 0, 2, 4f, true)]
    [InlineData(1, 1, 1, 0, 3, 5f, true)]
    [InlineData(1, 1, 1, 0, 4, null, false)]
    [InlineData(1, 1, 1, 1, 0, 5f, true)]
    [InlineData(1, 1, 1, 2, 3, 7f, true)]
    [InlineData(1, 1, 1, 3, 3, null, false)]
    [InlineData(1, 1, 2, 0, 0, null, false)]
    public void The_zoom_limit_follows_the_tutorial_then_the_rifle_and_scope(int t1, int t2, int t3, int gun, int scope, float? max, bool dot)
    {
        var store = new MemorySavedStore();
        store.SetInt(SaveKeys.TutorialLvl1, t1);
        store.SetInt(SaveKeys.TutorialLvl2, t2);
        store.SetInt(SaveKeys.TutorialLvl3, t3);
        store.SetInt(SaveKeys.Gun, gun);
        store.SetInt(SaveKeys.GunScope1, scope);
        // Limit and red dot are compared as one pair, so a right limit with a wrong dot fails too.
        Assert.Equal((max, dot), UpgradationWorkOnLevels.ZoomLimit(store));
    }

    [Fact]
    public void A_mission_past_the_tutorial_limits_the_slider_and_shows_the_red_dot()
    {
        using var host = MissionTestKit.Open(level: 6, user: 1, tutorialDone: 1, gun: 0);
        // The remaining flags and the scope tier are written after the mission has opened, so the
        // limit has to be picked up from the store in the frames that follow. With rifle 0 and
        // scope tier 2 the table above gives 4 and the dot.
        host.Store.SetInt(SaveKeys.TutorialLvl2, 1);
        host.Store.SetInt(SaveKeys.TutorialLvl3, 1);
        host.Store.SetInt(SaveKeys.GunScope1, 2);
        host.RunFrames(2);
        var slider = host.Controller().ZoomSlider;
        Assert.Equal(4f, slider.GetComponent<Slider>()!.MaxValue);
        Assert.True(host.Controller().GetComponent<UpgradationWorkOnLevels>()!.RedDot!.ActiveSelf);
        host.AssertNoErrors();
    }
}
