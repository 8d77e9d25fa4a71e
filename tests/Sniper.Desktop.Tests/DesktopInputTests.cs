using System.Numerics;
using Raylib_cs;
using Sniper.Engine.Input;
using Sniper.Engine.Runtime;
using Sniper.Engine.Scenes;

namespace Sniper.Desktop.Tests;

/// <summary>The desktop's raw keyboard and mouse report turned into the engine's input, one poll per frame.</summary>
public class DesktopInputTests
{
    sealed class Rig
    {
        public readonly World World;
        public readonly DesktopInput Desktop = new();
        public readonly DesktopInput.RawInput Raw = new() { ScreenWidth = 1280, ScreenHeight = 720 };

        public Rig()
        {
            World = new World(new SceneRegistry().Add("Empty", _ => { }));
            World.Scenes.LoadNow(0);
        }

        public InputState Input => World.Input;

        /// <summary>Hands the report to the input and runs the frame; the report is then emptied of presses.</summary>
        public void Frame()
        {
            Desktop.Apply(World.Input, Raw, 1280, 720);
            World.Frame(1.0 / 60.0);
            Raw.KeysPressed.Clear();
            Array.Clear(Raw.ButtonPressed);
            Array.Clear(Raw.DevicePresses);
        }
    }

    [Theory]
    [InlineData(KeyboardKey.Space, Key.Space)]
    [InlineData(KeyboardKey.Up, Key.Up)]
    [InlineData(KeyboardKey.Escape, Key.Escape)]
    [InlineData(KeyboardKey.Tab, Key.Tab)]
    [InlineData(KeyboardKey.LeftControl, Key.LeftControl)]
    [InlineData(KeyboardKey.Nine, Key.Digit9)]
    public void A_key_tapped_between_two_polls_is_down_on_that_frame_and_up_on_the_next(KeyboardKey device, Key key)
    {
        var r = new Rig();
        r.Raw.KeysPressed.Add(device); // pressed and already let go: not in KeysDown
        r.Frame();
        Assert.True(r.Input.GetKeyDown(key));
        Assert.True(r.Input.GetKey(key));
        Assert.False(r.Input.GetKeyUp(key));
        r.Frame();
        Assert.False(r.Input.GetKey(key));
        Assert.True(r.Input.GetKeyUp(key));
        r.Frame();
        Assert.False(r.Input.GetKeyUp(key) || r.Input.GetKeyDown(key));
    }

    [Fact]
    public void A_held_key_goes_down_once_and_a_second_press_inside_a_frame_goes_down_again()
    {
        var r = new Rig();
        r.Raw.KeysPressed.Add(KeyboardKey.Space);
        r.Raw.KeysDown.Add(KeyboardKey.Space);
        r.Frame();
        Assert.True(r.Input.GetKeyDown(Key.Space));
        r.Frame();
        Assert.True(r.Input.GetKey(Key.Space));
        Assert.False(r.Input.GetKeyDown(Key.Space));
        // let go and pressed again before the next poll
        r.Raw.KeysPressed.Add(KeyboardKey.Space);
        r.Frame();
        Assert.True(r.Input.GetKeyDown(Key.Space));
        Assert.True(r.Input.GetKey(Key.Space));
        r.Raw.KeysDown.Clear();
        r.Frame();
        Assert.True(r.Input.GetKeyUp(Key.Space));
        Assert.False(r.Input.GetKey(Key.Space));
    }

    [Fact]
    public void The_window_keys_report_a_tap_to_the_host_for_one_poll()
    {
        var r = new Rig();
        r.Raw.KeysPressed.Add(KeyboardKey.F9);
        r.Frame();
        Assert.True(r.Desktop.F9Pressed);
        Assert.False(r.Desktop.F5Pressed || r.Desktop.F11Pressed);
        r.Frame();
        Assert.False(r.Desktop.F9Pressed);
    }

    [Fact]
    public void A_click_between_two_polls_presses_and_lifts_the_touch_and_the_buttons()
    {
        var r = new Rig();
        r.Raw.Mouse = new Vector2(100f, 620f);
        r.Raw.ButtonPressed[0] = true;
        r.Raw.ButtonPressed[1] = true;
        r.Frame();
        var t = Assert.Single(r.Input.Touches);
        Assert.Equal(TouchPhase.Began, t.Phase);
        Assert.Equal(new Vector2(100f, 100f), t.Position); // origin bottom-left
        Assert.True(r.Input.GetButtonDown("Fire1") && r.Input.GetButtonDown("Fire2"));
        Assert.True(r.Input.GetMouseButtonDown(0) && r.Input.GetMouseButtonDown(1));
        r.Frame();
        Assert.Equal(TouchPhase.Ended, Assert.Single(r.Input.Touches).Phase);
        Assert.True(r.Input.GetButtonUp("Fire1") && r.Input.GetButtonUp("Fire2"));
        Assert.False(r.Input.GetMouseButton(0) || r.Input.GetMouseButton(1));
        r.Frame();
        Assert.Empty(r.Input.Touches);
    }

    [Fact]
    public void A_drag_moves_the_touch_and_lifting_ends_it_where_the_pointer_is()
    {
        var r = new Rig();
        r.Raw.Mouse = new Vector2(100f, 620f);
        r.Raw.ButtonPressed[0] = r.Raw.ButtonDown[0] = true;
        r.Frame();
        r.Raw.Mouse = new Vector2(130f, 600f);
        r.Frame();
        var t = Assert.Single(r.Input.Touches);
        Assert.Equal((TouchPhase.Moved, new Vector2(30f, 20f)), (t.Phase, t.DeltaPosition));
        r.Raw.ButtonDown[0] = false;
        r.Raw.Mouse = new Vector2(140f, 600f);
        r.Frame();
        t = Assert.Single(r.Input.Touches);
        Assert.Equal((TouchPhase.Ended, new Vector2(10f, 0f)), (t.Phase, t.DeltaPosition));
    }

    /// <summary>Each poll's report, one word a poll: "r" raylib shows a press already let go, "R" a press still held,
    /// "h" the button held, "d" one press the X server reported (one poll behind raylib), "." nothing; combined as
    /// "rd". The touch the game sees on that frame: B began, H held, E ended, - none.</summary>
    [Theory]
    [InlineData("d . .", "B E -")]             // down and up inside a frame: raylib never saw it
    [InlineData("rd . .", "B E -")]            // raylib saw it and the server's report came with it: one press
    [InlineData("r d . .", "B E - -")]         // the server's report read a poll after raylib's press: still one
    [InlineData("R hd h . .", "B H H E -")]    // a held press is not pressed again by its own report
    [InlineData("R h hd .", "B H H E")]        // a quick click while the button is down belongs to that press
    [InlineData("dd . . . .", "B E B E -")]    // two quick clicks in one frame: two taps, one after the other
    [InlineData("r . d . .", "B E B E -")]     // an unmatched raylib press is forgotten after a poll: a new quick click taps
    [InlineData("d R h h .", "B E B H E")]     // a press raylib shows while a made-up tap lifts lands a frame later
    [InlineData("d r . .", "B E B E")]
    public void Clicks_quicker_than_a_frame_are_made_up_from_the_servers_count(string polls, string touches)
    {
        var r = new Rig();
        r.Raw.Mouse = r.Raw.DevicePressesAt = new Vector2(200f, 620f);
        var seen = new List<string>();
        foreach (var word in polls.Split(' '))
        {
            r.Raw.ButtonPressed[0] = word.Contains('r') || word.Contains('R');
            r.Raw.ButtonDown[0] = word.Contains('R') || word.Contains('h');
            r.Raw.DevicePresses[0] = word.Count(c => c == 'd');
            r.Frame();
            seen.Add(r.Input.Touches.Count == 0 ? "-" : r.Input.Touches[0].Phase switch
            {
                TouchPhase.Began => "B",
                TouchPhase.Ended => "E",
                _ => "H",
            });
        }
        Assert.Equal(touches, string.Join(' ', seen));
    }

    [Fact]
    public void A_quick_click_taps_where_the_pointer_was_and_the_right_button_fires_fire2()
    {
        var r = new Rig();
        r.Raw.DevicePresses[0] = 1;
        r.Raw.DevicePresses[1] = 1;
        r.Raw.DevicePressesAt = new Vector2(100f, 620f);
        r.Raw.Mouse = new Vector2(640f, 360f); // moved on since
        r.Frame();
        var t = Assert.Single(r.Input.Touches);
        Assert.Equal((TouchPhase.Began, new Vector2(100f, 100f)), (t.Phase, t.Position));
        Assert.True(r.Input.GetButtonDown("Fire1") && r.Input.GetButtonDown("Fire2") && r.Input.GetMouseButtonDown(1));
        r.Raw.Mouse = new Vector2(700f, 300f);
        r.Frame();
        t = Assert.Single(r.Input.Touches);
        Assert.Equal((TouchPhase.Ended, new Vector2(100f, 100f)), (t.Phase, t.Position));
        Assert.True(r.Input.GetButtonUp("Fire1") && r.Input.GetButtonUp("Fire2"));
        Assert.False(r.Input.GetMouseButton(1));
    }
}
