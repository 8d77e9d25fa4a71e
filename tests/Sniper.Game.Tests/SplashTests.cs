/*
 * Follows the game from start-up into play: the splash that chooses between mission 1 and the
 * menu, the loading bar in its variants, and two plain splashes that only wait. The splash tests
 * seed the saved store before the scene loads, then step time and watch the active scene, the
 * store and the events sent. The loader tests use a registry of just two scenes, where LoaderProbe
 * starts ProgressLoader towards the second, so the bar can be watched on its own. Waits are
 * checked by looking shortly before and shortly after the moment a change is due.
 */
using Sniper.Engine.Hosting;
using Sniper.Engine.Objects;
using Sniper.Engine.Scenes;
using Sniper.Engine.UI;
using Sniper.Game.Core;
using Sniper.Game.Frontend;

namespace Sniper.Game.Tests;

public class SplashTests
{
    [Fact]
    public void A_new_installation_goes_from_the_splash_into_mission_1_and_says_so_once()
    {
        using var host = FrontTestKit.Host();
        host.LoadScene(SceneNames.Splash);
        // The checks at 1.9 s and 2.1 s stand on either side of the 2 s step that brings up the
        // loading panel.
        host.RunSeconds(1.9);
        Assert.False(host.Shows("Splash Canvas/Loading Panel"));

        host.RunSeconds(0.2);
        Assert.True(host.Shows("Splash Canvas/Background Panel"));
        Assert.True(host.Shows("Splash Canvas/Loading Panel"));
        Assert.Equal(SceneNames.Splash, host.ActiveSceneName);
        Assert.Equal(0, host.Store.GetInt(SaveKeys.LevelNum));
        Assert.Equal(0, host.Store.GetInt(SaveKeys.LevelNum1));

        // About 2.1 s have passed, so the limit of 1.5 s means the mission must open by about 3.6
        // s. The clock check below sets the other end, after 3 s.
        Assert.True(host.RunUntil(() => host.ActiveSceneName == "MyLevels", 1.5));
        Assert.True(host.World.Clock.RealTime > 3.0, "the mission opened before the splash's second step");
        // The extra seconds give a repeated start event time to appear before the events are
        // counted.
        host.RunSeconds(3);
        var events = host.Events();
        Assert.Equal(1, events.Count("Level_1_start_v45"));
        Assert.Equal(new Sniper.Kits.Analytics.AnalyticsEvent("Level_1_start_v45", "start", 1), events.Events[0]);
        Assert.Equal(1f, host.Store.GetFloat(SaveKeys.Music));
        Assert.Equal(1f, host.Store.GetFloat(SaveKeys.Sound));
        host.AssertNoErrors();
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    public void A_player_who_finished_mission_1_is_made_known_and_goes_to_the_menu(int tutorial, int user)
    {
        // Either flag alone is enough to reach the menu. In the first row User starts at 0, so the
        // check for 1 further down shows that the splash writes it; in the second row it only has
        // to stay.
        using var host = FrontTestKit.Host(s =>
        {
            s.SetInt(SaveKeys.TutorialLvl1, tutorial);
            s.SetInt(SaveKeys.User, user);
            s.SetInt(SaveKeys.UserFirstTime, 1);
        });
        host.LoadScene(SceneNames.Splash);
        Assert.True(host.RunUntil(() => host.ActiveSceneName == SceneNames.Menu, 4));
        Assert.Equal(1, host.Store.GetInt(SaveKeys.User));
        Assert.Equal(0, host.Events().Count("Level_1_start_v45"));
    }

    [Fact]
    public void Stored_volumes_are_kept_once_they_have_been_seeded()
    {
        using var host = FrontTestKit.Host(s =>
        {
            // This key marks the volumes as already seeded. Without it a new installation ends
            // with both at 1, as the first test checks, and 0.3 and 0.6 would be lost.
            s.SetInt(SaveKeys.SoundsFirstTime, 1);
            s.SetFloat(SaveKeys.Music, 0.3f);
            s.SetFloat(SaveKeys.Sound, 0.6f);
        });
        host.LoadScene(SceneNames.Splash);
        host.RunSeconds(0.5);
        Assert.Equal(0.3f, host.Store.GetFloat(SaveKeys.Music));
        Assert.Equal(0.6f, host.Store.GetFloat(SaveKeys.Sound));
    }

    /// <summary>Runs a loading bar towards scene 1 of its own small build table.</summary>
    public sealed class LoaderProbe : Script
    {
        public LoaderVariant variant;
        public Image bar = null!;
        public Text text = null!;
        /// <summary>
        /// The sequence takes the fields as they are at the start, so they have to be set in the
        /// AddComponent callback, before the first frame.
        /// </summary>
        protected override void OnStart() => StartSequence(ProgressLoader.Run(World, 1, bar, text, variant, hold: true));
    }

    /// <summary>
    /// Hands back a running host that the caller must dispose, which is why the tests wrap it in a
    /// using block. The bar and text are filled in by the scene's builder, so they are valid only
    /// after LoadScene.
    /// </summary>
    static (GameHost host, Image bar, Text text) Loader(LoaderVariant variant)
    {
        Image bar = null!;
        Text text = null!;
        // The order of the two entries matters: Target is added second and so has index 1, the
        // scene number LoaderProbe asks for.
        var table = new SceneRegistry()
            .Add("Loader", w =>
            {
                var o = w.CreateObject("Bar");
                bar = o.AddComponent<Image>(i => i.FillAmount = 0f);
                text = o.AddComponent<Text>();
                o.AddComponent<LoaderProbe>(p => { p.variant = variant; p.bar = bar; p.text = text; });
            })
            .Add("Target", w => w.CreateObject("Target"));
        var host = new GameHost(table);
        // a slow load: the bar keeps up with it, so it stands at 90 % when the load reports ready
        host.World.Scenes.BackgroundLoadFrames = 120;
        host.LoadScene("Loader");
        return (host, bar, text);
    }

    [Fact]
    public void While_loading_the_bar_follows_the_load_and_shows_a_blank_before_the_sign()
    {
        var (host, bar, text) = Loader(LoaderVariant.B);
        using (host)
        {
            host.RunFrames(60);
            // Sixty of the 120 load frames is half of the load, and the load takes the bar only to
            // 0.9, so it should stand near 0.45. Each frame adds 0.0075, so the range allows about
            // two frames either way.
            Assert.InRange(bar.FillAmount, 0.43f, 0.47f);
            Assert.Equal(ProgressLoader.Percent(bar.FillAmount, false), text.Value);
            Assert.EndsWith(" %", text.Value);
        }
    }

    [Fact]
    public void Variant_A_jumps_to_a_full_bar_when_the_load_is_ready()
    {
        var (host, bar, text) = Loader(LoaderVariant.A);
        using (host)
        {
            // The threshold is just under the 0.9 at which the bar stands when the load is ready.
            // Two more frames must then take it straight to 1, with no climb between.
            Assert.True(host.RunUntil(() => bar.FillAmount >= 0.89f, 3));
            host.RunFrames(2);
            Assert.Equal(1f, bar.FillAmount);
            Assert.Equal("100%", text.Value);
        }
    }

    [Theory]
    [InlineData(LoaderVariant.B, "Loader")]
    [InlineData(LoaderVariant.C, "Target")]
    public void Variants_B_and_C_climb_from_90_to_100_at_most_one_per_second(LoaderVariant variant, string sceneAfter)
    {
        var (host, bar, text) = Loader(variant);
        using (host)
        {
            Assert.True(host.RunUntil(() => bar.FillAmount >= 0.899f, 3));
            var fills = new List<float>();
            // Collects one fill per frame until the bar is full. The limit of 12 frames ends the
            // loop if the bar sticks, and the check on the last sample then fails.
            for (int i = 0; i < 12 && bar.FillAmount < 1f; i++)
            {
                host.RunFrames(1);
                fills.Add(bar.FillAmount);
            }
            Assert.Equal(1f, fills[^1]);
            Assert.True(fills.Count >= 6, "the bar must not jump to full");
            // No step may be larger than the frame's own length in seconds, which is a pace of one
            // whole bar per second, so the last tenth takes about 0.1 s. The small addition covers
            // float rounding.
            for (int i = 1; i < fills.Count; i++) Assert.True(fills[i] - fills[i - 1] <= (float)GameHost.FrameTime + 1e-4f);
            Assert.Equal("100%", text.Value);
            host.RunSeconds(0.6);
            // Both variants fill alike and differ in what follows: C has moved on to the target
            // scene by now, while B is still in the loader scene.
            Assert.Equal(sceneAfter, host.ActiveSceneName);
        }
    }

    [Fact]
    public void The_plain_splashes_open_the_menu_after_their_wait()
    {
        foreach (var (seconds, build) in new (double, Action<SceneObject>)[]
        {
            (2.0, o => o.AddComponent<SplashScript>()),
            (0.5, o => o.AddComponent<initial_scene>()),
        })
        {
            var table = new SceneRegistry().Add("First", w => build(w.CreateObject("Splash"))).Add(SceneNames.Menu, w => w.CreateObject("Menu"));
            using var host = new GameHost(table);
            host.LoadScene("First");
            // Stops 0.1 s short of the wait, then runs 0.2 s to end 0.1 s past it, so a splash
            // that opens the menu too early or too late fails.
            host.RunSeconds(seconds - 0.1);
            Assert.Equal("First", host.ActiveSceneName);
            host.RunSeconds(0.2);
            Assert.Equal(SceneNames.Menu, host.ActiveSceneName);
        }
    }
}
