/*
 * Runs menu and text scenes in a game host to check how saved progress decides what the level map
 * shows and which mission it starts. Saved keys are seeded before the scene loads, then a test
 * clicks objects by their path, runs frames or seconds, and reads back components and stored keys.
 * Some tests go through the full menu, while others register a small scene of their own so that
 * one component can be checked without it. Text that appears letter by letter needs running time
 * before its final value can be compared.
 */
using System.Numerics;
using Sniper.Engine.Animation;
using Sniper.Engine.Hosting;
using Sniper.Engine.Objects;
using Sniper.Engine.Scenes;
using Sniper.Engine.Services;
using Sniper.Engine.UI;
using Sniper.Game.Core;
using Sniper.Game.Frontend;
using Sniper.Game.Mission;
using Sniper.Kits.Ads;
using static Sniper.Game.Tests.FrontTestKit;

namespace Sniper.Game.Tests;

/// <summary>
/// The saved cleared count doubles as the zero-based index of the next mission, while button names
/// and headings count from one. With 10 cleared, the next mission is list index 10, text row 10,
/// button "Mission 11" and heading "MISSION 11". Mixing the two ways of counting shifts an
/// expectation by one mission.
/// </summary>
public class MapTests
{
    /// <summary>
    /// Serves both as the path of the typed statement's object and as the prefix for its children,
    /// such as the heading, headline, Play and Advice, so renaming a parent in the menu scene
    /// breaks them together.
    /// </summary>
    const string Description = Map + "/Mission Description Frame/Mission Description";

    /// <summary>
    /// The seed is passed on to the menu kit along with the request to open on the map, so a test
    /// finds the map already showing its saved progress.
    /// </summary>
    static GameHost OnMap(Action<ISavedStore> seed) => Menu(seed, onMap: true);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(12)]
    [InlineData(48)]
    public void Buttons_are_finished_next_or_locked_by_the_cleared_count(int levelComplete)
    {
        using var host = OnMap(s => Known(s, levelComplete));
        var map = host.LevelMap();
        Assert.Equal(MissionIndex.Count, map.Levels.Count);
        // The count splits the list in three. With 12 cleared, indices 0 to 11 are finished and
        // carry a star, index 12 is next to play, and from 13 on the buttons carry a lock and
        // cannot be pressed. Finished missions stay interactable, so they can be replayed.
        for (int i = 0; i < map.Levels.Count; i++)
        {
            var o = map.Levels[i];
            var expected = i < levelComplete ? map.cleared_color : i > levelComplete ? map.locked_color : map.mission_toplay_color;
            Assert.Equal(expected, o.GetComponent<Image>()!.Color);
            Assert.Equal(i <= levelComplete, o.GetComponent<Button>()!.Interactable);
            Assert.Equal(i > levelComplete, o.Transform.FindChild("Lock")!.Object.ActiveSelf);
            Assert.Equal(i < levelComplete, o.Transform.FindChild("Star")!.Object.ActiveSelf);
        }
        // The highlight on Play belongs to a count of exactly 1: it is off at 0 and off again at
        // 12 and 48.
        Assert.Equal(levelComplete == 1, map.play_btn_highlighter.ActiveSelf);
        if (levelComplete == 0)
        {
            Assert.Equal("", map.RecText.Value);
            Assert.False(map.advice_btn!.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(-1, 0.5f)]
    [InlineData(0, 0f)]
    [InlineData(5, 0f)]
    [InlineData(6, 0.1425f)]
    [InlineData(18, 0.297108f)]
    [InlineData(25, 0.4342858f)]
    [InlineData(31, 0.567756f)]
    [InlineData(37, 0.7141544f)]
    [InlineData(43, 0.8500826f)]
    [InlineData(44, 0.992302f)]
    public void The_map_scrolls_to_the_current_mission(int levelComplete, float value)
    {
        // The map is opened with a count of at least 0, and the row's real value, which may be -1,
        // is stored only after that. The scroll rule is thus tried on -1 without building the map
        // from it.
        using var host = OnMap(s => Known(s, Math.Max(0, levelComplete)));
        var map = host.LevelMap();
        host.RunSeconds(0.1);
        host.Store.SetInt(SaveKeys.LevelComplete, levelComplete);
        // Starting from 0.5 tells a written value from an untouched one. For -1 the bar must still
        // read 0.5, while for 0 and 5 it must have moved to 0, and for 6 to 0.1425.
        map.ScrollBarOfLevels.Value = 0.5f;
        map.SetScrollBar();
        Assert.Equal(value, map.ScrollBarOfLevels.Value, 5);
    }

    [Fact]
    public void Each_scroll_position_shows_the_missions_of_its_row()
    {
        using var host = OnMap(s => Known(s, 0));
        var map = host.LevelMap();
        var view = host.Find(Map + "/Map Frame/Viewport")!.GetComponent<UiRect>()!.ScreenRect;
        // Each pair is the first and last zero-based index of a row, both included, and together
        // they run from 0 to 48 without a gap. The scroll is set from the first index alone, so
        // the check proves that one position brings the whole row into view.
        foreach (var (from, to) in new[] { (0, 5), (6, 12), (13, 18), (19, 25), (26, 31), (32, 37), (38, 43), (44, 48) })
        {
            MyLevelSelection.ApplyScroll(map.ScrollBarOfLevels, from);
            for (int i = from; i <= to; i++)
            {
                var b = map.Levels[i].GetComponent<UiRect>()!.ScreenRect;
                // Both the left and the right edge must lie inside the viewport, so a button cut
                // off at the side fails. Height is not part of this check.
                Assert.True(b.X >= view.X && b.X + b.Width <= view.X + view.Width, $"mission {i + 1} is off the map at row {from}..{to}");
            }
        }
    }

    [Fact]
    public void The_advice_keeps_the_last_matching_line_and_every_matching_marker()
    {
        // At 12 cleared, scope tier 1 and magazine tier 0 both call for an upgrade, while muzzle
        // tier 1 and ammunition tier 0 do not. The two markers add up, but there is a single line
        // of text, and the magazine's is the one left in it.
        using var host = OnMap(s => { Known(s, 12); Tiers(s, scope: 1, magazine: 0, muzzle: 1, ammo: 0); });
        var map = host.LevelMap();
        Assert.Equal("It is recommend to upgrade your gun's  Magazine", map.RecText.Value);
        Assert.True(map.HighlightedScope.ActiveSelf);
        Assert.True(map.HighlightedMagazine.ActiveSelf);
        Assert.False(map.HighlightedMuzzle.ActiveSelf);
        Assert.False(map.HighlightedAmmo.ActiveSelf);
        Assert.False(map.RecommendationPanel.ActiveSelf);
        Assert.True(map.advice_btn!.ActiveSelf);
    }

    [Theory]
    [InlineData(30, true)]
    [InlineData(29, false)]
    public void The_ammunition_advice_for_tier_1_starts_at_30(int levelComplete, bool advised)
    {
        // The other three parts sit at tier 3 and give no advice, so the text and marker can come
        // only from the ammunition. Counts 29 and 30 stand on either side of the threshold.
        using var host = OnMap(s => { Known(s, levelComplete); Tiers(s, scope: 3, magazine: 3, muzzle: 3, ammo: 1); });
        var map = host.LevelMap();
        Assert.Equal(advised ? "It is recommend to upgrade your gun's  Ammo to increase the Damage" : "", map.RecText.Value);
        Assert.Equal(advised, map.HighlightedAmmo.ActiveSelf);
    }

    [Fact]
    public void No_advice_with_another_gun_equipped()
    {
        using var host = OnMap(s => { Known(s, 40); s.SetInt(SaveKeys.Gun, 2); });
        Assert.Equal("", host.LevelMap().RecText.Value);
    }

    [Fact]
    public void The_advice_panel_leads_to_the_upgrade_screen_and_back_to_the_gun_selection()
    {
        using var host = OnMap(s => { Known(s, 12); Tiers(s, 1, 0, 1, 0); });
        host.Click(Description + "/Advice");
        Assert.True(host.Shows(Map + "/Recommendation Panel"));
        host.Click(Map + "/Recommendation Panel/Card/Go");
        Assert.True(host.Shows("Main Canvas/Gun Upgradation"));
        // Back from the upgrade screen goes to the gun selection and not to the map the player
        // came from, so the route is not a plain history of screens.
        Assert.Equal("GunUpgradation", host.MainMenu().BackString);
        host.Click("Main Canvas/Gun Upgradation/Back");
        Assert.True(host.Shows("Main Canvas/Gun Selection"));
        Assert.Equal(1, host.Store.GetInt(SaveKeys.UpgradeTutorial));
        Assert.True(host.Shows("Main Canvas/Top Bar/Upgrade Tip"));
        // the tip goes by itself instead of riding along onto the map and the upgrade screen
        host.RunSeconds(Content.Scenes.MenuScene.UpgradeTipSeconds + 0.2);
        Assert.False(host.Shows("Main Canvas/Top Bar/Upgrade Tip"));
    }

    [Theory]
    [InlineData(40, true)]
    [InlineData(35, false)]
    public void Missions_36_to_49_wear_the_special_heading_and_frame(int number, bool special)
    {
        // With 48 cleared, each button up to index 48 can be pressed, so both the special and the
        // normal mission can be chosen.
        using var host = OnMap(s => Known(s, 48));
        var map = host.LevelMap();
        host.Click($"{Map}/Map Frame/Viewport/Content/Mission {number}");
        // A press on a map button stores the number counted from one. Play later replaces it with
        // the zero-based index.
        Assert.Equal(number, host.Store.GetInt(SaveKeys.LevelNum));
        Assert.Equal(special ? map.special_level_color_heading : map.normal_level_color_heading, map.mission_statment_text.Color);
        Assert.Same(special ? map.mission_desp_frame2 : map.mission_desp_frame1, map.mission_desp_frame_orignal.Sprite);
        // Were the two heading colours equal, the colour check above would pass whichever one was
        // used.
        Assert.NotEqual(map.normal_level_color_heading, map.special_level_color_heading);
        for (int i = 0; i < map.LevelButtonsToBeAnimate.Count; i++)
            Assert.Equal(i == number - 1, map.LevelButtonsToBeAnimate[i].GetComponent<StateAnimator>()!.GetBool("work"));
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.0f, 0f)]
    public void A_full_sound_setting_is_muted_while_the_mission_loads(float sound, float whileLoading)
    {
        using var host = OnMap(s => { Known(s, 3); s.SetInt(SaveKeys.SoundsFirstTime, 1); s.SetFloat(SaveKeys.Sound, sound); s.SetFloat(SaveKeys.Music, 1f); });
        Assert.Equal(sound, host.World.Listener.Volume);
        host.Click(Description + "/Play");
        // Of the two settings tried, 1.0 drops to 0 during loading and 0.5 is left as it was.
        Assert.Equal(whileLoading, host.World.Listener.Volume);
        Assert.True(host.Shows("Loading Canvas"));
        Assert.False(host.Shows("Main Canvas"));
        Assert.False(host.World.RenderSettings.FogEnabled);
    }

    [Fact]
    public void Play_starts_the_described_mission_behind_a_full_loading_bar()
    {
        using var host = OnMap(s => Known(s, 5));
        // The fake is installed once the map is open, so its list holds the calls made from here
        // on and none from the menu's opening.
        var fake = new FakeAdService();
        AdService.Use(host.World, fake);
        // With 5 cleared the map would offer mission 6, so choosing mission 3 shows that Play
        // follows the described mission and not the next one.
        host.Click($"{Map}/Map Frame/Viewport/Content/Mission 3");
        host.Click(Description + "/Play");
        // Mission 3 is stored as index 2 under both keys, which is the form the mission scene
        // reads.
        Assert.Equal(2, host.Store.GetInt(SaveKeys.LevelNum));
        Assert.Equal(2, host.Store.GetInt(SaveKeys.LevelNum1));
        // These two waits bracket the scene change: at 1.4 s the bar is full but the menu is still
        // active, and by 1.6 s the mission has loaded.
        host.RunSeconds(1.4);
        Assert.Equal(SceneNames.Menu, host.ActiveSceneName);
        Assert.Equal(1f, host.LevelMap()._loading_bar.FillAmount);
        Assert.Equal("100%", host.LevelMap()._loading_percentage.Value);
        host.RunSeconds(0.2);
        Assert.Equal("MyLevels", host.ActiveSceneName);
        // the map destroys its banner; the briefing then loads the panel banner and hides it at once
        Assert.Equal(new[] { "destroy", "show TopRight MediumRectangle request", "hide" }, fake.Calls.TakeLast(3));
        host.AssertNoErrors();
    }

    [Fact]
    public void A_cleared_count_of_49_comes_back_to_48()
    {
        using var host = OnMap(s => Known(s, 49));
        // The count is corrected in the store itself and not just on screen. Index 48 is then the
        // mission to play, hence the heading 49.
        Assert.Equal(48, host.Store.GetInt(SaveKeys.LevelComplete));
        Assert.Equal("MISSION 49", host.TextAt(Description + "/Mission Number"));
    }

    [Fact]
    public void The_menu_opens_on_the_map_after_a_mission()
    {
        using var host = Menu(s => Known(s, 2), onMap: true);
        Assert.True(host.Shows(Map));
        Assert.False(host.Shows(MainPanel));
        Assert.True(host.Shows("Main Canvas/Top Bar"));
        Assert.Equal("LevelSelection", host.MainMenu().BackString);
        Assert.True(host.MainMenu().not_on_mainmenu);
    }

    [Fact]
    public void A_known_player_sees_the_next_missions_statement_typed_with_its_heading()
    {
        using var host = OnMap(s => Known(s, 10));
        var text = host.Find(Description)!.GetComponent<AnimatedText>()!;
        Assert.Equal(10, text.stringIndex);
        Assert.Equal("MISSION 11", host.TextAt(Description + "/Mission Number"));
        // Straight after opening, the text must still be shorter than its row, which shows that it
        // is being typed and not set in one go.
        Assert.True(text.TextArea.Value.Length < MissionTexts.TableA[10].Length);
        host.RunSeconds(6);
        Assert.Equal(Typed(MissionTexts.TableA[10]), text.TextArea.Value);
        Assert.Equal(11, host.Store.GetInt(SaveKeys.LevelNum));
        Assert.True(host.LevelMap().LevelButtonsToBeAnimate[10].GetComponent<StateAnimator>()!.GetBool("work"));
    }

    [Fact]
    public void A_mission_button_shows_its_own_statement_and_heading()
    {
        using var host = OnMap(s => Known(s, 10));
        host.Click($"{Map}/Map Frame/Viewport/Content/Mission 5");
        var text = host.Find(Description)!.GetComponent<AnimatedText>()!;
        Assert.Equal(4, text.stringIndex);
        Assert.Equal("MISSION 5", host.TextAt(Description + "/Mission Number"));
        host.RunSeconds(6);
        Assert.Equal(Typed(MissionTexts.TableA[4]), text.TextArea.Value);
        // The headline and the statement use the same index, 4, but take their words from
        // different tables.
        Assert.Equal(Typed(MissionTexts.ShortBriefings[4]), host.TextAt(Description + "/Headline"));
    }

    [Fact]
    public void Coming_back_to_the_map_selects_the_described_mission_again()
    {
        using var host = OnMap(s => Known(s, 10));
        host.Click($"{Map}/Map Frame/Viewport/Content/Mission 3");
        host.Click(Map + "/Back");
        host.Click("Main Canvas/Gun Selection/Equip");
        // The press on Mission 3 does not outlast the trip through the gun selection. Reopening
        // the map selects index 10, the next mission by the cleared count, and its heading with
        // it.
        var map = host.LevelMap();
        Assert.True(map.LevelButtonsToBeAnimate[10].GetComponent<StateAnimator>()!.GetBool("work"));
        Assert.False(map.LevelButtonsToBeAnimate[2].GetComponent<StateAnimator>()!.GetBool("work"));
        Assert.Equal("MISSION 11", host.TextAt(Description + "/Mission Number"));
    }

    [Fact]
    public void The_first_equip_shows_the_maps_promotion_with_its_close_control_two_seconds_later()
    {
        // The menu opens on its main panel here, because it is the Equip press that brings up the
        // promotion.
        using var host = Menu(s => Known(s, 3));
        var fake = new FakeAdService();
        AdService.Use(host.World, fake);
        host.Click(MainPanel + "/Play");
        host.Click("Main Canvas/Gun Selection/Equip");
        var map = host.LevelMap();
        // The map's count says which picture was chosen, so the test follows it both here and in
        // the path of the close control.
        var picture = map.lvl_selct_ads[map.count];
        Assert.True(picture.ActiveSelf);
        Assert.Equal(1, map.lvl_selct_ads.Count(o => o.ActiveSelf));
        Assert.Equal(1, host.Store.GetInt(SaveKeys.AdLvlsecVal));
        Assert.Contains("hide", fake.Calls);
        // The second child is the close control. It is hidden at first, so the 2.1 s wait must
        // come before the click.
        Assert.False(picture.Transform.GetChild(1).Object.ActiveSelf);
        host.RunSeconds(2.1);
        host.Click($"Overlay Canvas/Map Promotion {map.count}/Close");
        Assert.False(picture.ActiveSelf);
        Assert.Equal("show TopCenter Standard again", fake.Calls[^1]);

        // later equips bring the house banner back instead
        host.Click(Map + "/Back");
        host.Click("Main Canvas/Gun Selection/Equip");
        Assert.DoesNotContain(map.lvl_selct_ads, o => o.ActiveSelf);
    }

    // what the typewriter leaves: each letter of a run in its own tag pair
    static string Typed(string s)
    {
        // The expected text is made by running the real typewriter on a spare text with no delay,
        // so it keeps matching if the markup around the letters changes.
        var e = new Text { Value = s };
        var run = Typewriter.Type(e, 0f);
        // Stepping the routine by hand to its end needs no host or frames, and the yielded values
        // are ignored.
        while (run.MoveNext()) { }
        return e.Value;
    }

    /// <summary>The description alone, in a scene of its own, for the new-player rules.</summary>
    static (GameHost host, AnimatedText text, Text heading) Description_alone(Action<ISavedStore> seed)
    {
        // Both variables are filled in when the scene is built, so they hold null until the scene
        // has loaded. The caller owns the returned host and must dispose it.
        AnimatedText text = null!;
        Text heading = null!;
        var table = new SceneRegistry().Add("Description", w =>
        {
            var number = w.CreateObject("Number");
            number.Tag = AnimatedText.HeadingTag;
            // The placeholder makes sure that a heading seen later was really written by the
            // component.
            heading = number.AddComponent<Text>(t => t.Value = "unchanged");
            var area = w.CreateObject("Statement").AddComponent<Text>();
            text = w.CreateObject("Description").AddComponent<AnimatedText>(a => { a.TextArea = area; a.mission_number = number; });
        });
        var host = new GameHost(table);
        // Seeding has to come before the load, since the description takes its starting mission
        // from the store.
        seed(host.Store);
        host.LoadScene("Description");
        return (host, text, heading);
    }

    [Fact]
    public void A_new_player_is_shown_mission_1_with_the_two_blank_heading()
    {
        // No known-player keys are seeded, just two leftover mission numbers of 7. The description
        // must overrule them, set both keys back to 0 and type row 0.
        var (host, text, heading) = Description_alone(s => { s.SetInt(SaveKeys.LevelNum, 7); s.SetInt(SaveKeys.LevelNum1, 7); });
        using (host)
        {
            Assert.Equal("MISSION  1", heading.Value);
            Assert.Equal(0, text.stringIndex);
            Assert.Equal(0, host.Store.GetInt(SaveKeys.LevelNum));
            Assert.Equal(0, host.Store.GetInt(SaveKeys.LevelNum1));
            host.RunSeconds(5);
            Assert.Equal(Typed(MissionTexts.TableA[0]), text.TextArea.Value);
        }
    }

    [Fact]
    public void Mission_heading_reads_the_selected_number_and_types_the_given_row()
    {
        var (host, text, heading) = Description_alone(s => Known(s, 10));
        using (host)
        {
            // The number is changed after loading to show that the heading reads the store at the
            // time of the call. Stored 5 gives "MISSION 5", while the argument 4 picks the
            // zero-based text row, so the caller has to keep the two in step.
            host.Store.SetInt(SaveKeys.LevelNum, 5);
            text.mission_heading(4);
            Assert.Equal("MISSION 5", heading.Value);
            Assert.Equal(4, text.stringIndex);
            host.RunSeconds(5);
            Assert.Equal(Typed(MissionTexts.TableA[4]), text.TextArea.Value);
        }
    }

    [Fact]
    public void The_older_grid_marks_cleared_current_and_locked_and_keeps_22_at_21()
    {
        var lists = new List<SceneObject>[4];
        var table = new SceneRegistry().Add("Grid", w =>
        {
            var grid = w.CreateObject("Grid");
            for (int k = 0; k < 4; k++)
            {
                lists[k] = new List<SceneObject>();
                for (int i = 0; i < unlock_level.Missions; i++) lists[k].Add(w.CreateObject($"{k}-{i}", grid));
            }
            // Each list holds one object per mission for one state, and the component shows a
            // mission's state by switching objects on and off across the lists.
            grid.AddComponent<unlock_level>(u => { u.lock_btn = lists[0]; u.current_btn = lists[1]; u.cleared_btn = lists[2]; u.locked_btn = lists[3]; });
        });
        using var host = new GameHost(table);
        host.Store.SetInt(SaveKeys.LevelComplete, 22);
        host.LoadScene("Grid");
        host.RunFrames(1);
        // The stored 22 is brought down to 21, so indices 0 to 20 show as cleared and index 21 as
        // current.
        Assert.Equal(21, host.Store.GetInt(SaveKeys.LevelComplete));
        for (int i = 0; i < unlock_level.Missions; i++)
        {
            Assert.Equal(i < 21, lists[2][i].ActiveSelf);
            Assert.Equal(i == 21, lists[1][i].ActiveSelf);
            Assert.False(lists[0][i].ActiveSelf);
        }
    }

    [Fact]
    public void From_a_fresh_install_through_mission_1_to_the_menu_and_mission_2()
    {
        // One store is shared by two hosts in turn, which stands for closing the game and starting
        // it again with its progress kept.
        var store = new MemorySavedStore();
        using (var first = Host(store: store))
        {
            first.LoadScene(SceneNames.Splash);
            // With nothing saved, the splash scene leads straight into the first mission. The
            // second host loads the same splash with the saved keys present and reaches the menu
            // instead.
            Assert.True(first.RunUntil(() => first.ActiveSceneName == "MyLevels", 4));
            Assert.Equal(0, store.GetInt(SaveKeys.LevelNum1));
            // mission 1 won: the keys as the mission's end writes them
            store.SetInt(SaveKeys.TutorialLvl1, 1);
            store.SetInt(SaveKeys.User, 1);
            store.SetInt(SaveKeys.Tutorial, 1);
            store.SetInt(SaveKeys.LevelComplete, 1);
            store.SetInt(SaveKeys.Coins, 500);
            first.AssertNoErrors();
        }

        using var host = Host(store: store);
        host.LoadScene(SceneNames.Splash);
        Assert.True(host.RunUntil(() => host.ActiveSceneName == SceneNames.Menu, 4));
        host.RunFrames(1);
        Assert.True(host.Shows("Gift Canvas/Reward Panel"));
        host.Click("Gift Canvas/Reward Panel/Card/Collect");
        host.RunSeconds(4);
        // The 500 coins saved after the mission grow by the 2000 of the gift, and the wait before
        // this lets the collecting finish.
        Assert.Equal(2500, store.GetInt(SaveKeys.Coins));
        Assert.False(host.Shows("Gift Canvas/Reward Panel"));

        host.Click(MainPanel + "/Play");
        host.Click("Main Canvas/Gun Selection/Equip");
        var map = host.LevelMap();
        // The promotion's close control appears after two seconds, and the promotion has to be
        // closed before the test goes on.
        host.RunSeconds(2.1);
        host.Click($"Overlay Canvas/Map Promotion {map.count}/Close");
        Assert.True(map.LevelButtonsToBeAnimate[1].GetComponent<StateAnimator>()!.GetBool("work"));
        Assert.True(map.play_btn_highlighter.ActiveSelf);
        // The shown value has tags around its letters, so it is put through a spare text to get
        // the plain words. The opening words are enough, as typing may still be going on.
        Assert.StartsWith("The guy wearing cap", new Text { Value = host.TextAt(Description + "/Statement") }.PlainText);

        host.Click(Description + "/Play");
        Assert.True(host.RunUntil(() => host.ActiveSceneName == "MyLevels", 2));
        Assert.Equal(1, store.GetInt(SaveKeys.LevelNum));
        Assert.Equal(1, store.GetInt(SaveKeys.LevelNum1));
        host.RunFrames(2);
        // Index 1 in the store becomes "mission 02" in the briefing, counted from one and padded
        // to two digits.
        Assert.Equal("mission 02", mission_briefing_script.instance!.mission_number_text.GetComponent<Text>()!.Value);

        // the mission's end returns to the map
        MenuReturn.DummyStats = 1;
        // The static return flag is already set when the menu loads, so the menu comes up on the
        // map and not on its main panel.
        host.World.Scenes.Load(SceneNames.Menu);
        host.RunFrames(2);
        Assert.True(host.Shows(Map));
        host.AssertNoErrors();
    }
}

/// <summary>
/// Covers the three smaller text components in one bare scene. Unlike the map's description, they
/// are expected to have their results as soon as the scene has loaded, so no time is run before the
/// checks.
/// </summary>
public class MapTextTests
{
    [Fact]
    public void The_short_and_briefing_texts_pick_their_rows_and_a_story_text_empties_itself()
    {
        AnimatedText2 shortText = null!;
        AnimatedText3 briefing = null!;
        UITextTypeWriter story = null!;
        var table = new SceneRegistry().Add("Texts", w =>
        {
            var a = w.CreateObject("Short").AddComponent<Text>();
            shortText = w.CreateObject("Short Text").AddComponent<AnimatedText2>(c => { c.text_short_desp = a; c.MissionStateMent = new List<string>(MissionTexts.ShortBriefings); });
            var b = w.CreateObject("Briefing");
            b.AddComponent<Text>();
            // The briefing component is given the object and not its text, so that object must
            // carry a Text for the component to find.
            briefing = w.CreateObject("Briefing Text").AddComponent<AnimatedText3>(c => c.mission_briefing = b);
            var s = w.CreateObject("Story");
            s.AddComponent<Text>(t => t.Value = "Drag to look around");
            story = s.AddComponent<UITextTypeWriter>();
        });
        using var host = new GameHost(table);
        // Here 35 is used directly as the row, so both components show entry 35 of their tables,
        // the texts of mission 36.
        host.Store.SetInt(SaveKeys.LevelNum, 35);
        host.LoadScene("Texts");
        Assert.Equal(MissionTexts.ShortBriefings[35], shortText.text_short_desp.Value);
        Assert.Equal(MissionTexts.TableB[35], briefing.text_desp!.Value);
        // The story writer takes over the words it finds in its Text, keeps them in its own field
        // and leaves the Text empty, so what was set in the scene is moved and not lost.
        Assert.Equal("", story.txt!.Value);
        Assert.Equal("Drag to look around", story.story);
    }
}
