/*
 * Plays classic missions and arena levels through simulated input and checks how they end, pause
 * and explain a loss. The two helpers build a host on a known save, switch the store to the
 * classic keys, write the level to play and only then load the scene, so the values are in place
 * when it opens. The winning tests hand the play to ClassicAim, which aims and fires until the
 * result panel shows, and the others press keys or call the scene's component directly.
 */
using Sniper.Engine.Hosting;
using Sniper.Engine.Input;
using Sniper.Engine.UI;
using Sniper.Game.Classic;
using Sniper.Game.Content.Scenes;
using Sniper.Game.Core;

namespace Sniper.Game.Tests;

/// <summary>The classic missions and the arena play with the campaign's controls: drag to look, wheel to zoom, the
/// FIRE button while scoped, pause on Esc; the arena's GAME OVER says why.</summary>
public class ClassicControlsTests
{
    /// <summary>
    /// The index counts from 0. Level and rifle are written after Enter, because values written
    /// before it would be set aside as the campaign's. Coins are shared: the 100 seeded before
    /// Enter are still the balance the reward is added to.
    /// </summary>
    static GameHost Mission(int index)
    {
        var host = FrontTestKit.Host(s => FrontTestKit.Known(s, coins: 100));
        ClassicKeys.Enter(host.Store);
        host.Store.SetInt(SaveKeys.LevelNum, index);
        host.Store.SetInt(SaveKeys.Gun, 1);
        host.LoadScene(ClassicMissionScene.Name);
        host.RunFrames(2);
        return host;
    }

    /// <summary>
    /// MissionCheck starts equal to the level, which lets the winning test see it move from 1 to 2.
    /// </summary>
    static GameHost Arena(int level)
    {
        var host = FrontTestKit.Host(s => FrontTestKit.Known(s));
        ClassicKeys.Enter(host.Store);
        host.Store.SetInt(SaveKeys.Level, level);
        host.Store.SetInt(SaveKeys.MissionCheck, level);
        host.LoadScene(ArenaScene.Name);
        host.RunFrames(2);
        return host;
    }

    [Fact]
    public void A_classic_mission_is_won_by_dragging_the_view_zooming_with_the_wheel_and_clicking_fire()
    {
        using var host = Mission(0);
        var aim = new ClassicAim(host);
        // the controls come on with the play view, a moment after the mission opens
        Assert.False(aim.Rig.TouchCanvas.GetComponent<Canvas>()!.Enabled);
        host.RunSeconds(1.1);
        Assert.True(aim.Rig.TouchCanvas.GetComponent<Canvas>()!.Enabled);
        Assert.True(aim.Rig.PlayView.ActiveInHierarchy);
        Assert.True(host.Shows($"Controls Card Canvas/{ControlsCardBuilder.CardName}"));

        var red = host.World.FindComponent<level_1_failed>()!.civil_red;
        // The limit of 40 seconds gives PlayUntil 2400 passes; it stops aiming by itself once the
        // target is dead or inactive.
        Assert.True(aim.PlayUntil(() => red, () => host.Shows("Classic Results/Complete Canvas"), 40), "the mission was not won");
        // At least one shot shows that the mission was won by firing, and the upper bound catches
        // aim that drifts off the target.
        Assert.InRange(aim.Shots, 1, 3);
        Assert.Equal(100 + level_failed_complete.MissionReward, host.Store.GetInt(SaveKeys.Coins));
        host.AssertNoErrors();
    }

    [Fact]
    public void Esc_pauses_a_classic_mission_and_again_resumes_it_with_the_controls_back()
    {
        using var host = Mission(0);
        host.RunSeconds(1.1);
        var touch = host.Find("Touch Controls")!.GetComponent<Canvas>()!;
        host.PressBack();
        Assert.True(host.Shows("Classic Pause/Pause Panel"));
        Assert.True(host.World.Clock.TimeScale < 0.01f);
        Assert.False(touch.Enabled);
        Assert.Equal(ClassicMissionScene.Name, host.ActiveSceneName);
        host.PressBack();
        Assert.False(host.Shows("Classic Pause/Pause Panel"));
        Assert.Equal(1f, host.World.Clock.TimeScale);
        Assert.True(touch.Enabled);
        // the pause button of the controls opens it too, and MISSIONS leads back to the loadout's missions
        host.Input.Press(Key.Tab);
        host.RunFrames(2);
        Assert.True(host.Shows("Classic Pause/Pause Panel"));
        host.Click("Classic Pause/Pause Panel/Card/MISSIONS");
        Assert.Equal(ClassicLoadoutScene.Name, host.ActiveSceneName);
        // Leaving from the pause panel has to restore the time scale, or the loadout would open
        // with its clock almost stopped.
        Assert.Equal(1f, host.World.Clock.TimeScale);
    }

    [Fact]
    public void An_arena_level_is_won_through_the_controls()
    {
        using var host = Arena(1);
        var aim = new ClassicAim(host);
        host.RunSeconds(1.1);
        var soldier = host.World.FindWithTag("Enemy")!;
        Assert.True(aim.PlayUntil(() => soldier, () => host.Shows("Arena Panels/Level Complete Panel"), 19), "the level was not won");
        Assert.Equal(2, host.Store.GetInt(SaveKeys.MissionCheck));
        host.AssertNoErrors();
    }

    [Fact]
    public void Game_over_says_whether_the_time_ran_out_or_the_player_died()
    {
        // No input is given, so only the level's clock can end this round, and it must do so
        // within 22 seconds.
        using (var host = Arena(3))
        {
            Assert.True(host.RunUntil(() => host.Shows("Arena Panels/Game Over Panel"), 22));
            Assert.Equal("Time is up", host.TextAt("Arena Panels/Game Over Panel/Card/Reason"));
        }
        // A fresh host starts the clock again; two seconds in, time cannot be the reason, so the
        // text must name the death.
        using (var host = Arena(3))
        {
            host.RunSeconds(2);
            host.World.FindComponent<GamePlay>()!.Handledamege(0f);
            host.RunFrames(1);
            Assert.True(host.Shows("Arena Panels/Game Over Panel"));
            Assert.Equal("You are dead", host.TextAt("Arena Panels/Game Over Panel/Card/Reason"));
        }
    }

    [Fact]
    public void Esc_pauses_the_arena_and_on_a_result_goes_back_to_the_levels()
    {
        using var host = Arena(2);
        host.RunSeconds(1.1);
        host.PressBack();
        Assert.True(host.Shows("Arena Panels/Pause Panel"));
        host.PressBack();
        Assert.False(host.Shows("Arena Panels/Pause Panel"));
        // Forces a result, after which the same key no longer toggles the pause but loads the
        // arena menu, opened at its level groups instead of its main panel.
        host.World.FindComponent<GamePlay>()!.Handledamege(0f);
        host.RunFrames(1);
        host.PressBack();
        host.RunFrames(1);
        Assert.Equal(ArenaMenuScene.Name, host.ActiveSceneName);
        Assert.True(host.Shows("Arena Menu/Group Panel"));
    }
}
