/*
 * Checks how pointer input finds its way to interface elements and what a button does with it.
 * Most tests put buttons over the screen centre, feed taps, drags or raw pointer events through
 * the input state, and read the UiRecorder call lists to see which bindings ran. The rest look at
 * results the interface exposes directly: tint states, the draw list, and which touches are left
 * over for the scene.
 */
using System.Numerics;
using Sniper.Engine.Input;
using Sniper.Engine.Runtime;
using Sniper.Engine.UI;

namespace Sniper.Engine.Tests;

public class UiRoutingTests
{
    /// <summary>
    /// Centre of the 1280 × 720 screen, where the buttons overlap.
    /// </summary>
    static readonly Vector2 Middle = new(640, 360);

    /// <summary>Three buttons over the middle of the screen: two siblings on a low canvas, one on a high canvas
    /// that is created first (sort order, not creation, decides).</summary>
    static World Stack()
    {
        return TestWorld.WithScene(w =>
        {
            var rec = w.CreateObject("Recorder").AddComponent<UiRecorder>();
            var high = UiTestKit.Canvas(w, "HighCanvas", sortOrder: 5);
            var low = UiTestKit.Canvas(w, "LowCanvas", sortOrder: 0);
            // The sizes are nested so that each button has a ring of its own: along x, Top spans
            // 540 to 740, Front 440 to 840 and Back 340 to 940. Back is created before Front,
            // which puts Front above it on the same canvas.
            foreach (var (name, parent, size) in new[] { ("Back", low, 600f), ("Front", low, 400f), ("Top", high, 200f) })
            {
                var b = UiTestKit.ButtonAt(w, name, parent, Vector2.Zero, new Vector2(size, size));
                // The button's own name is the argument, so a recorded call tells which button was
                // clicked.
                b.OnClick.Add(rec, "LevelName", name);
            }
        });
    }

    /// <summary>
    /// The list keeps growing over a test, so an assertion after a second tap or drag also covers
    /// the earlier ones.
    /// </summary>
    static List<string> Calls(World w) => w.FindUi<UiRecorder>("Recorder").Calls;

    /// <summary>
    /// The cases separate two questions: whether the image catches the pointer, and whether the
    /// button acts on it. Hiding, fading out or clearing RaycastTarget lets the tap through to the
    /// next element, while a button that is disabled or not interactable leaves its image in the
    /// way and the tap is lost.
    /// </summary>
    [Theory]
    [InlineData("", "LevelName(Top)")]
    [InlineData("hide Top", "LevelName(Front)")]
    [InlineData("disable HighCanvas", "LevelName(Front)")]
    [InlineData("disable HighCanvas, hide Front", "LevelName(Back)")]
    [InlineData("disable HighCanvas, disable LowCanvas", "")]
    [InlineData("Top not interactable", "")] // it still covers the buttons below
    [InlineData("Top not raycast", "LevelName(Front)")]
    [InlineData("Top disabled", "")] // its image still blocks
    [InlineData("Top faded", "LevelName(Front)")]
    public void A_tap_reaches_the_topmost_element_that_takes_it(string setup, string expected)
    {
        var w = Stack();
        w.Step();
        // An empty setup gives no steps at all, so the first case taps the untouched stack.
        foreach (var step in setup.Split(", ", StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step)
            {
                case "hide Top": w.Find("Top")!.SetActive(false); break;
                case "hide Front": w.Find("Front")!.SetActive(false); break;
                case "disable HighCanvas": w.FindUi<Canvas>("HighCanvas").Enabled = false; break;
                case "disable LowCanvas": w.FindUi<Canvas>("LowCanvas").Enabled = false; break;
                case "Top not interactable": w.FindUi<Button>("Top").Interactable = false; break;
                case "Top not raycast": w.FindUi<Image>("Top").RaycastTarget = false; break;
                case "Top disabled": w.FindUi<Button>("Top").Enabled = false; break;
                case "Top faded": w.FindUi<Image>("Top").CrossFadeAlpha(0f, 0f, true); break;
                // A misspelt step fails the test instead of being skipped and leaving the scene
                // unchanged.
                default: throw new ArgumentException(step);
            }
        }
        w.TapAt(Middle);
        Assert.Equal(expected, string.Join(";", Calls(w)));
        w.AssertNoErrors();
    }

    [Fact]
    public void A_button_clicks_only_when_released_over_itself()
    {
        var w = Stack();
        w.Step();
        w.DragAlong(Middle, Middle + new Vector2(300, 0)); // lifted over "Back"
        // x = 890 lies outside Front, which ends at 840, and inside Back, which ends at 940.
        w.DragAlong(Middle + new Vector2(250, 0), Middle); // pressed on "Back", lifted over "Top"
        Assert.Empty(Calls(w));
        // Moving between press and release does not cancel the click as long as the release is
        // over the same button: x = 690 is still inside Top.
        w.DragAlong(Middle, Middle + new Vector2(50, 0), Middle);
        Assert.Equal(["LevelName(Top)"], Calls(w));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Bindings_run_in_order_with_their_arguments_also_at_time_scale_zero(float timeScale)
    {
        var w = TestWorld.WithScene(w =>
        {
            var a = w.CreateObject("A").AddComponent<UiRecorder>();
            var b = w.CreateObject("B").AddComponent<UiRecorder>();
            var c = UiTestKit.Canvas(w, "Canvas");
            var button = UiTestKit.ButtonAt(w, "Button", c, Vector2.Zero, new Vector2(100, 100));
            // The bindings cover an int, a string, a float, a bool and no argument, spread over
            // two targets, with a code listener added last.
            button.OnClick.Add(a, "Level", 3);
            button.OnClick.Add(b, "LevelName", "Level_2");
            button.OnClick.Add(a, "Volume", 0.5f);
            button.OnClick.Add(a, "Toggle", true);
            button.OnClick.Add(b, "Hit");
            button.OnClick.AddListener(() => a.Calls.Add("listener"));
        });
        w.Clock.TimeScale = timeScale;
        w.Step();
        w.TapAt(Middle);
        // Each recorder keeps its own list, so order is checked per target: A gets its four calls
        // in the order they were added and B its two.
        Assert.Equal(["Level(3)", "Volume(0.5)", "Toggle(True)", "listener"], w.FindUi<UiRecorder>("A").Calls);
        Assert.Equal(["LevelName(Level_2)", "Hit"], w.FindUi<UiRecorder>("B").Calls);

        var button = w.FindUi<Button>("Button");
        Assert.True(button.Click());
        // Click runs the same six bindings as the tap did, so both lists together hold 12 calls.
        Assert.Equal(2 * 6, w.FindUi<UiRecorder>("A").Calls.Count + w.FindUi<UiRecorder>("B").Calls.Count);
        button.Interactable = false;
        // Click reports whether it ran, and refuses on a button that is not interactable.
        Assert.False(button.Click());
        w.AssertNoErrors();
    }

    [Fact]
    public void A_missing_method_is_a_warning_and_the_other_bindings_still_run()
    {
        var w = TestWorld.WithScene(w =>
        {
            var a = w.CreateObject("A").AddComponent<UiRecorder>();
            var c = UiTestKit.Canvas(w, "Canvas");
            var button = UiTestKit.ButtonAt(w, "Button", c, Vector2.Zero, new Vector2(100, 100));
            button.OnClick.Add(a, "NoSuchMethod");
            button.OnClick.Add(a, "Hit");
        });
        w.Step();
        w.TapAt(Middle);
        Assert.Equal(["Hit"], w.FindUi<UiRecorder>("A").Calls);
        // The failed lookup is logged as a warning that names the method, not as an error, so
        // AssertNoErrors still passes.
        Assert.Contains(w.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("NoSuchMethod"));
        w.AssertNoErrors();
    }

    [Fact]
    public void Button_tints_its_graphic_while_pressed_and_when_not_interactable()
    {
        var w = Stack();
        w.Step();
        var top = w.FindUi<Button>("Top");
        var image = w.FindUi<Image>("Top");
        // A colour other than white shows that the tint multiplies the image's own colour and does
        // not replace it.
        image.Color = new Vector4(1, 0, 0, 1);

        w.Input.PointerDown(0, Middle);
        w.Step();
        Assert.Equal(SelectionState.Pressed, image.State);
        Assert.Equal(new Vector4(1, 0, 0, 1) * top.PressedColor, image.DrawColor);
        w.Input.PointerUp(0);
        w.Step();
        Assert.Equal(new Vector4(1, 0, 0, 1), image.DrawColor);

        top.Interactable = false;
        // The list is built without a step in between, so the disabled state has to be picked up
        // when the list is built. The image's own alpha is 1, so the 0.5 comes from the disabled
        // tint.
        var item = w.Interface().BuildDrawList(w).Single(i => i.Graphic == image);
        Assert.Equal(SelectionState.Disabled, item.State);
        Assert.Equal(0.5f, item.Color.W);
    }

    [Fact]
    public void Draw_list_runs_canvas_by_canvas_in_sort_order_with_top_left_rectangles()
    {
        var w = Stack();
        w.Step();
        var list = w.Interface().BuildDrawList(w);
        // The order is back to front: the canvas with the lower sort order first, then siblings in
        // creation order, so later items cover earlier ones.
        Assert.Equal(["Back", "Front", "Top"], list.Select(i => i.Graphic.Name));
        Assert.Equal(["LowCanvas", "LowCanvas", "HighCanvas"], list.Select(i => i.Canvas.Name));
        Assert.All(list, i => Assert.Equal(GraphicKind.Image, i.Kind));
        // Front is 400 wide and centred on (640, 360): 640 - 200 = 440 and 360 - 200 = 160.
        Assert.Equal(new ScreenRect(440, 160, 400, 400), list[1].Rect);
        Assert.Equal(new Vector2(1, 1), list[1].Scale);

        w.FindUi<Canvas>("LowCanvas").SortOrder = 9;
        // 9 is above HighCanvas's 5, so the LowCanvas buttons now come last; the new order counts
        // from the next build, with no step needed.
        Assert.Equal(["Top", "Back", "Front"], w.Interface().BuildDrawList(w).Select(i => i.Graphic.Name));
    }

    /// <summary>Records what an input-phase system (the touch controls) can tell before the interface events run.</summary>
    sealed class Probe : IWorldSystem
    {
        public SystemPhase Phase => SystemPhase.Input;
        public readonly List<string> Seen = new();
        public void Run(World world)
        {
            // Only touches in their first frame are noted, as "finger:began on interface", so a
            // held touch adds no further entries.
            foreach (var t in world.Input.Touches)
                if (t.Phase == TouchPhase.Began)
                    Seen.Add($"{t.FingerId}:{world.Interface().PressBeganOnUi(t.FingerId)}");
        }
    }

    [Fact]
    public void Touches_that_miss_the_interface_are_told_apart_from_the_first_frame_on()
    {
        var w = Stack();
        var probe = new Probe();
        w.AddSystem(probe);
        w.Step();
        var ui = w.Interface();

        w.Input.PointerDown(0, Middle);
        // (20, 20) is near a corner of the screen, outside all three buttons.
        w.Input.PointerDown(1, new Vector2(20, 20));
        w.Step();
        Assert.Equal(["0:True", "1:False"], probe.Seen);
        // Handler and target differ: the target is the graphic that was hit, the handler the
        // button that reacts to it. Here both sit on the object Top.
        Assert.Equal(w.FindUi<Button>("Top"), ui.PointerHandler(0));
        Assert.Equal(w.FindUi<Image>("Top"), ui.PointerTarget(0));
        Assert.Null(ui.PointerHandler(1));
        Assert.Equal(1, Assert.Single(ui.UnhandledTouches).FingerId);

        // the touch stays with the scene while it moves over the interface
        w.Input.PointerMove(1, Middle);
        w.Step();
        Assert.Equal(1, Assert.Single(ui.UnhandledTouches).FingerId);
        // The two questions part ways here: where the finger is now, and where its press started.
        // Only the second decides who owns the touch.
        Assert.True(ui.IsPointerOverUi(1));
        Assert.False(ui.PressBeganOnUi(1));

        w.Input.PointerUp(0);
        w.Input.PointerUp(1);
        w.Step();
        // The release is still reported among the unhandled touches, so scene code can see its
        // touch end. Finger 1 lifts over Top but was not pressed there, so only finger 0 makes a
        // click.
        Assert.Equal(TouchPhase.Ended, Assert.Single(ui.UnhandledTouches).Phase);
        Assert.Equal(["LevelName(Top)"], Calls(w));

        // With both touches gone, pointer 0 follows the mouse. The second check comes right after
        // the position is set, without a step, so the answer is worked out from the current
        // position.
        w.Input.MousePosition = new Vector2(20, 20);
        w.Step();
        Assert.False(ui.IsPointerOverUi(0));
        w.Input.MousePosition = Middle;
        Assert.True(ui.IsPointerOverUi(0));
    }

    [Fact]
    public void A_copied_button_calls_the_copy_of_its_target()
    {
        var w = TestWorld.WithScene(w =>
        {
            var c = UiTestKit.Canvas(w, "Canvas");
            var button = UiTestKit.ButtonAt(w, "Card", c, Vector2.Zero, new Vector2(100, 100));
            // The recorder sits on the button's own object, so copying the object copies the
            // binding and its target together.
            var rec = button.Object.AddComponent<UiRecorder>();
            button.OnClick.Add(rec, "Hit");
        });
        w.Step();
        var original = w.Find("Card")!;
        var copy = w.Spawn(original, original.Transform.Parent!);
        // The copy now spans x 890 to 990 while the original keeps 590 to 690, so the tap at 940
        // can only hit the copy.
        copy.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(300, 0);
        w.Step();
        w.TapAt(Middle + new Vector2(300, 0));
        Assert.Equal(["Hit"], copy.GetComponent<UiRecorder>()!.Calls);
        // A binding that still pointed at the original's recorder would put the call here.
        Assert.Empty(original.GetComponent<UiRecorder>()!.Calls);
        w.AssertNoErrors();
    }
}
