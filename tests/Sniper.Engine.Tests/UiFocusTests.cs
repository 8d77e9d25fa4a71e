using System.Numerics;
using Sniper.Engine.Input;
using Sniper.Engine.Runtime;
using Sniper.Engine.UI;

namespace Sniper.Engine.Tests;

/// <summary>The controller's focus: which controls it may land on, how the d-pad moves it, and what confirm and
/// back do.</summary>
public class UiFocusTests
{
    /// <summary>A menu of three buttons in a column and a slider below them, a PLAY button to the right of the middle
    /// one, and a covered button under a panel.</summary>
    static World Menu()
    {
        var w = TestWorld.WithScene(w =>
        {
            var rec = w.CreateObject("Recorder").AddComponent<UiRecorder>();
            var c = UiTestKit.Canvas(w, "Menu");
            foreach (var (name, at) in new[] { ("Top", new Vector2(0, 150)), ("Middle", new Vector2(0, 0)), ("Bottom", new Vector2(0, -150)), ("Play", new Vector2(300, 10)) })
                UiTestKit.ButtonAt(w, name, c, at, new Vector2(200, 80)).OnClick.Add(rec, "LevelName", name);
            var s = UiTestKit.Element(w, "Volume", c, new Vector2(0, -280), new Vector2(300, 40));
            s.AddComponent<Image>();
            s.AddComponent<Slider>(x => { x.MinValue = 0f; x.MaxValue = 1f; x.Value = 0.5f; });
            // a button hidden behind a card of a higher canvas: the focus must not reach it
            UiTestKit.ButtonAt(w, "Covered", c, new Vector2(-400, 0), new Vector2(120, 80)).OnClick.Add(rec, "LevelName", "Covered");
            var card = UiTestKit.Canvas(w, "Card", 5);
            UiTestKit.Element(w, "Cover", card, new Vector2(-400, 0), new Vector2(200, 200)).AddComponent<Image>();
        });
        w.Input.SetGamepadConnected(true);
        w.Step();
        return w;
    }

    static string? Focused(World w) => UiFocus.Of(w).Focused?.Object.Name;

    static void Press(World w, PadButton b) { w.Input.Press(b); w.Step(); }

    [Theory]
    [InlineData("", "Top")]
    [InlineData("down", "Middle")]
    [InlineData("down down", "Bottom")]
    [InlineData("down down down", "Volume")]
    [InlineData("down down down down", "Volume")] // nothing further down: it stays
    [InlineData("down right", "Play")]
    [InlineData("down right left", "Middle")]
    [InlineData("up", "Top")]
    [InlineData("left", "Top")] // the covered button is never a place to go
    public void The_d_pad_walks_the_focus_between_the_controls_a_player_can_reach(string moves, string expected)
    {
        var w = Menu();
        Press(w, PadButton.FaceUp); // the controller becomes the device in use: the focus appears on the top control
        foreach (var m in moves.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            Press(w, m switch { "down" => PadButton.DpadDown, "up" => PadButton.DpadUp, "left" => PadButton.DpadLeft, _ => PadButton.DpadRight });
        Assert.Equal(expected, Focused(w));
        Assert.NotNull(UiFocus.Of(w).Shown);
        w.AssertNoErrors();
    }

    [Fact]
    public void Confirm_clicks_the_focused_button_once_and_back_is_the_back_key()
    {
        var w = Menu();
        Press(w, PadButton.DpadDown); // the first press only shows where the focus is
        Assert.Equal("Top", Focused(w));
        Press(w, PadButton.DpadDown);
        Assert.Equal("Middle", Focused(w));
        Press(w, PadButton.FaceDown);
        w.Step(); w.Step();
        Assert.Equal(["LevelName(Middle)"], w.FindUi<UiRecorder>("Recorder").Calls);

        w.Input.Press(PadButton.FaceRight);
        w.Step();
        w.Step();
        Assert.True(w.Input.GetKeyDown(Key.Back));
        w.Step();
        Assert.False(w.Input.GetKeyDown(Key.Back));
        w.AssertNoErrors();
    }

    [Fact]
    public void Left_and_right_move_a_focused_slider_and_the_stick_repeats_while_held()
    {
        var w = Menu();
        for (int i = 0; i < 5; i++) Press(w, PadButton.DpadDown);
        Assert.Equal("Volume", Focused(w));
        var slider = w.FindUi<Slider>("Volume");
        Press(w, PadButton.DpadRight);
        Assert.Equal(0.6f, slider.Value, 3);
        Press(w, PadButton.DpadLeft);
        Press(w, PadButton.DpadLeft);
        Assert.Equal(0.4f, slider.Value, 3);

        // held: one step at once, none until the repeat delay, then steady steps
        w.Step();
        w.Input.SetPadAxis(PadAxis.LeftX, -1f);
        w.Step();
        Assert.Equal(0.3f, slider.Value, 3);
        for (int i = 0; i < 15; i++) w.Step(); // 0.25 s
        Assert.Equal(0.3f, slider.Value, 3);
        for (int i = 0; i < 12; i++) w.Step(); // past 0.35 s
        Assert.True(slider.Value < 0.25f, $"no repeat: {slider.Value}");
        w.AssertNoErrors();
    }

    [Fact]
    public void No_focus_without_a_controller_or_while_the_mouse_is_in_use()
    {
        var w = Menu();
        Press(w, PadButton.DpadDown);
        Assert.NotNull(UiFocus.Of(w).Shown);

        w.Input.UsedKeyboardOrMouse();
        w.Step();
        Assert.Null(UiFocus.Of(w).Shown); // kept, but not drawn over what the mouse is doing

        w.Input.SetGamepadConnected(false);
        w.Step();
        Assert.True(w.Input.GamepadDisconnected);
        Assert.Null(UiFocus.Of(w).Focused);
        w.Step();
        Assert.False(w.Input.GamepadDisconnected); // the edge lasts one frame
        w.AssertNoErrors();
    }

    [Theory]
    [InlineData(0.10f, 0f)] // inside the dead zone
    [InlineData(0.15f, 0f)]
    [InlineData(0.575f, 0.25f)] // half way past the dead zone reads a quarter: fine aim near the centre
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    public void A_stick_reads_past_its_dead_zone_on_a_curve(float raw, float expected)
    {
        var input = new InputState();
        input.SetPadAxis(PadAxis.RightX, raw);
        Assert.Equal(expected, input.GetPadStick(PadAxis.RightX), 3);
    }
}
