using Sniper.Engine;
using Sniper.Game.Content.Scenes;
using Sniper.Kits;

namespace Sniper.Game.Tests;

/// <summary>The game played with a controller alone, through the engine's input model.</summary>
public class GamepadTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void First_missions_are_won_with_the_controller_alone(int level)
    {
        var result = MissionBot.Play(level, new MissionBot { Gamepad = true });
        Assert.True(result.Outcome == BotOutcome.Won, result.ToString());
        Assert.Empty(result.Errors);
    }

    /// <summary>Mission 2 opened with a controller plugged in and PLAY pressed through the focus.</summary>
    static GameHost InPlay()
    {
        var host = new GameHost(SniperGame.CreateSceneTable());
        var store = host.Store;
        store.SetInt(SaveKeys.User, 1);
        store.SetInt(SaveKeys.TutorialLvl1, 1);
        store.SetInt(SaveKeys.Gun, 1);
        store.SetInt(SaveKeys.LevelNum, 1);
        store.SetInt(SaveKeys.LevelNum1, 1);
        host.Input.SetGamepadConnected(true);
        host.LoadScene(MyLevelsScene.Name);
        host.RunSeconds(0.5);
        Assert.True(host.RunUntil(() => host.Find(MyLevelsScene.PlayButtonName) is { ActiveInHierarchy: true }, 10));
        Assert.True(MissionBot.PadPress(host, host.Find(MyLevelsScene.PlayButtonName)!), "the focus never reached PLAY");
        host.RunSeconds(1.5);
        Assert.True(Gun.Active, "the rifle is not up after PLAY");
        // the controls card of a first play speaks of the controller, and A puts it away
        var card = host.World.FindComponent<ControlsCard>()!;
        Assert.True(card.Showing);
        Assert.StartsWith("Look: right stick", card.Lines!.Value);
        Assert.Equal("Controls Card", UiFocus.Of(host.World).Focused?.Object.Name);
        host.Input.Press(PadButton.FaceDown);
        host.RunFrames(3);
        Assert.False(card.Showing);
        Assert.True(UiFocus.Of(host.World).Focused is null, $"the focus sits on {UiFocus.Of(host.World).Focused?.Object.Name} in play");
        return host;
    }

    [Fact]
    public void Start_pauses_and_resumes_and_a_controller_pulled_out_pauses_the_mission()
    {
        using var host = InPlay();
        host.Input.Press(PadButton.Start);
        host.RunFrames(2);
        Assert.True(pause_game.instance!.PauseFlag, "Start did not pause");
        host.Input.Press(PadButton.Start);
        host.RunFrames(2);
        Assert.False(pause_game.instance!.PauseFlag, "Start did not resume");

        host.Input.SetGamepadConnected(false);
        host.RunFrames(2);
        Assert.True(pause_game.instance!.PauseFlag, "the mission went on without the controller");
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void The_left_face_button_holds_breath_and_the_bumpers_step_the_zoom()
    {
        using var host = InPlay();
        var rig = host.Find(MyLevelsScene.PlayerName)!.GetComponent<RifleRigHandle>()!.Parts!;
        host.Input.Press(PadButton.RightBumper);
        host.RunFrames(2);
        float up = rig.Slider.Value;
        Assert.True(up >= 1f, $"the right bumper did not raise the scope: {up}");
        host.Input.Press(PadButton.LeftBumper);
        host.RunFrames(2);
        Assert.True(rig.Slider.Value < up, "the left bumper did not zoom out");

        host.Input.Hold(PadButton.FaceLeft);
        host.RunFrames(2);
        Assert.True(TouchInput.Of(host.World).Key(Key.P), "the breath key is not held");
        host.Input.Release(PadButton.FaceLeft);
        host.RunFrames(2);
        Assert.False(TouchInput.Of(host.World).Key(Key.P));
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
