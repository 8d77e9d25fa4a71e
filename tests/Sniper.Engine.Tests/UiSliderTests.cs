/*
 * Checks how a slider turns assigned values, changed limits and pointer positions into its value,
 * and when it tells its listener. Scene builds the slider with its change event bound to a
 * UiRecorder, and Calls reads that list, so a test can compare both the value and the exact
 * notifications. Pointer tests need a frame after each input before they read the result, while
 * assigned values can be read at once.
 */
using System.Numerics;
using Sniper.Engine.Runtime;
using Sniper.Engine.UI;

namespace Sniper.Engine.Tests;

public class UiSliderTests
{
    /// <summary>A vertical slider 80 × 400 in the middle of the screen (y 160 to 560) with a fill rect, bound to a recorder.</summary>
    static World Scene(Action<Slider>? setup = null)
    {
        return TestWorld.WithScene(w =>
        {
            var rec = w.CreateObject("Recorder").AddComponent<UiRecorder>();
            var c = UiTestKit.Canvas(w, "Canvas");
            var o = UiTestKit.Element(w, "Zoom", c, Vector2.Zero, new Vector2(80, 400));
            o.AddComponent<Image>();
            var fill = w.CreateObject("Fill", o).AddComponent<UiRect>(r => r.Stretch());
            fill.Object.AddComponent<Image>();
            o.AddComponent<Slider>(s =>
            {
                s.Direction = UiDirection.BottomToTop;
                s.FillRect = fill;
                s.OnValueChanged.Add(rec, "Volume");
                // Runs last, so a test can override the direction, and after the event is bound,
                // so changes made here can already be recorded.
                setup?.Invoke(s);
            });
        });
    }

    static List<string> Calls(World w) => w.FindUi<UiRecorder>("Recorder").Calls;

    /// <summary>
    /// Each row gives the limits, the whole number switch, the value set, the value expected and
    /// whether a call is due. In whole numbers 2.6 rounds to 3, while 0.4 rounds to the 0 already
    /// held and stays silent.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, 0.5f, 0.5f, true)]
    [InlineData(0f, 1f, false, 2f, 1f, true)]
    [InlineData(0f, 1f, false, -1f, 0f, false)] // clamped to the value it already has
    [InlineData(0f, 7f, true, 2.6f, 3f, true)]
    [InlineData(0f, 7f, true, 0.4f, 0f, false)]
    [InlineData(1f, 7f, false, 0f, 1f, false)] // the setup already clamped 0 up to 1
    public void Setting_the_value_clamps_and_notifies_only_on_change(float min, float max, bool whole, float set, float expected, bool notified)
    {
        var w = Scene(s => { s.MaxValue = max; s.MinValue = min; s.WholeNumbers = whole; });
        var slider = w.FindUi<Slider>("Zoom");
        // Raising the minimum in the setup can already have notified; without clearing, the last
        // row would count that call.
        Calls(w).Clear();
        slider.Value = set;
        Assert.Equal(expected, slider.Value);
        Assert.Equal(notified ? [$"Volume({expected})"] : Array.Empty<string>(), Calls(w));
        // Setting the same raw value again must stay silent even when it was clamped: 2 becomes 1
        // once more, which is no change.
        slider.Value = set;
        Assert.Equal(notified ? 1 : 0, Calls(w).Count);
        w.AssertNoErrors();
    }

    [Fact]
    public void Changing_the_limits_reclamps_and_notifies_when_the_value_moved()
    {
        var w = Scene(s => s.MaxValue = 7f);
        var slider = w.FindUi<Slider>("Zoom");
        slider.Value = 5f;
        slider.MaxValue = 3f;
        Assert.Equal(3f, slider.Value);
        // Widening the range doesn't bring back the 5 that was cut to 3.
        slider.MaxValue = 6f;
        Assert.Equal(3f, slider.Value);
        slider.MinValue = 4f;
        Assert.Equal(4f, slider.Value);
        // The silent setter changes the value but leaves no Volume(6) in the list checked below.
        slider.SetValueWithoutNotify(6f);
        Assert.Equal(6f, slider.Value);
        Assert.Equal(["Volume(5)", "Volume(3)", "Volume(4)"], Calls(w));
    }

    [Fact]
    public void Dragging_a_vertical_slider_sets_the_value_from_the_pointer_height_at_time_scale_zero()
    {
        var w = Scene(s => s.MaxValue = 4f);
        // Stopped game time must not stop the slider, since input is handled in frames that still
        // run.
        w.Clock.TimeScale = 0f;
        w.Step();
        var slider = w.FindUi<Slider>("Zoom");
        var fill = w.FindUi<UiRect>("Fill");

        w.Input.PointerDown(0, new Vector2(640, 260)); // a quarter of the way up
        w.Step();
        // The slider spans y 160 to 560: (260 - 160) / 400 = 0.25, times the maximum of 4 gives 1.
        Assert.Equal(1f, slider.Value, 4);
        w.Input.PointerMove(0, new Vector2(700, 460)); // sideways off the slider: only the height counts
        w.Step();
        Assert.Equal(3f, slider.Value, 4);
        // The fill follows through its upper anchor: 0.75 of the 400 pixel height is the 300
        // checked next.
        Assert.Equal(0.75f, fill.AnchorMax.Y, 4);
        Assert.Equal(new ScreenRect(600, 160, 80, 300), fill.ScreenRect);
        w.Input.PointerMove(0, new Vector2(640, 900));
        w.Step();
        // 900 is far above the slider's top, so the value stops at the maximum.
        Assert.Equal(4f, slider.Value);
        w.Input.PointerUp(0);
        w.Step();
        Assert.Equal(["Volume(1)", "Volume(3)", "Volume(4)"], Calls(w));

        // Were it still active, the drag to y 200 would set 0.1 × 4 = 0.4.
        slider.Interactable = false;
        w.DragAlong(new Vector2(640, 160), new Vector2(640, 200));
        Assert.Equal(4f, slider.Value);
        w.AssertNoErrors();
    }

    [Theory]
    [InlineData(UiDirection.LeftToRight, 540, 0.25f)]
    [InlineData(UiDirection.RightToLeft, 540, 0.75f)]
    [InlineData(UiDirection.BottomToTop, 460, 0.75f)]
    [InlineData(UiDirection.TopToBottom, 460, 0.25f)]
    public void Pointer_position_maps_along_the_direction(UiDirection direction, float coordinate, float expected)
    {
        var w = Scene(s => s.Direction = direction);
        var slider = w.FindUi<Slider>("Zoom");
        // a square 400 × 400 slider: x 440..840, y 160..560
        w.FindUi<UiRect>("Zoom").SizeDelta = new Vector2(400, 400);
        w.Step();
        // The other coordinate is fixed at a point inside the square, so the press always lands on
        // the slider. Along x, (540 - 440) / 400 = 0.25, or 0.75 when counted from the right;
        // along y, 460 gives 0.75 from the bottom and 0.25 from the top.
        var at = direction is UiDirection.LeftToRight or UiDirection.RightToLeft ? new Vector2(coordinate, 300) : new Vector2(500, coordinate);
        w.TapAt(at);
        Assert.Equal(expected, slider.NormalizedValue, 4);
    }
}
