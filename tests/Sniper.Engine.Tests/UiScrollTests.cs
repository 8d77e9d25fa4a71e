/*
 * Checks scrolling through a simulated interface: a scroll view, its vertical bar and a button
 * inside the content must agree on one position. Scene builds a fresh world for each test, which
 * drives it through the bar, a drag, the wheel or a tap and then reads back screen rectangles.
 * Screen y grows upward, so content that scrolls down has a top edge above 510. The scroll range
 * is 1500 - 300 = 1200 pixels, and the expected numbers follow from it.
 */
using System.Numerics;
using Sniper.Engine.Runtime;
using Sniper.Engine.UI;

namespace Sniper.Engine.Tests;

public class UiScrollTests
{
    /// <summary>A 400 × 300 viewport in the middle (x 440..840, y 210..510) over a 400 × 1500 content hanging from
    /// its top, with a vertical bar, and a button in the content's first 100 pixels.</summary>
    static World Scene()
    {
        return TestWorld.WithScene(w =>
        {
            var rec = w.CreateObject("Recorder").AddComponent<UiRecorder>();
            var c = UiTestKit.Canvas(w, "Canvas");
            var view = UiTestKit.Element(w, "Map", c, Vector2.Zero, new Vector2(400, 300));
            view.AddComponent<Image>();
            // Anchor and pivot (0, 1) pin the content's top left corner to the viewport's, so a
            // zero position means scrolled to the top. With the default centre anchors the content
            // would start 600 pixels too high.
            var content = UiTestKit.Element(w, "Content", view, Vector2.Zero, new Vector2(400, 1500), anchor: new Vector2(0, 1), pivot: new Vector2(0, 1));
            content.AddComponent<Image>();
            var button = UiTestKit.Element(w, "Mission", content, Vector2.Zero, new Vector2(400, 100), anchor: new Vector2(0, 1), pivot: new Vector2(0, 1));
            button.AddComponent<Image>();
            // The recorder is bound by method name; its list stays empty unless the button really
            // clicks.
            button.AddComponent<Button>().OnClick.Add(rec, "Hit");

            var barObject = UiTestKit.Element(w, "Bar", c, new Vector2(230, 0), new Vector2(20, 300));
            barObject.AddComponent<Image>();
            var handle = w.CreateObject("Handle", barObject).AddComponent<UiRect>(r => r.Stretch());
            var bar = barObject.AddComponent<Scrollbar>(b => { b.Direction = UiDirection.BottomToTop; b.HandleRect = handle; });
            // Added last because its setup needs both the content's rect and the finished bar.
            view.AddComponent<ScrollView>(s => { s.Content = content.GetComponent<UiRect>(); s.Horizontal = false; s.VerticalScrollbar = bar; });
        });
    }

    [Fact]
    public void The_bar_value_moves_the_content_and_the_bar_follows_its_size()
    {
        var w = Scene();
        w.Step();
        var bar = w.FindUi<Scrollbar>("Bar");
        var content = w.FindUi<UiRect>("Content");
        Assert.Equal(1f, bar.Value); // content top at the viewport's top
        // The bar's size is the visible share of the content: 300 / 1500 = 0.2.
        Assert.Equal(0.2f, bar.Size, 4);
        Assert.Equal(510f, content.ScreenRect.YMax);

        bar.Value = 0f;
        // At value 0 the content has moved up the full 1200 pixels, so its bottom edge meets the
        // viewport's bottom at 210. No frame runs in between: the setter alone must move it.
        Assert.Equal(210f, content.ScreenRect.Y, 3);
        // The silent setter must scroll as well, so the view can't depend on the bar's change
        // event. Half of 1200 is the 600 pixels expected next.
        bar.SetValueWithoutNotify(0.5f);
        Assert.Equal(210f - 600f, content.ScreenRect.Y, 3);
        Assert.Equal(0.5f, w.FindUi<ScrollView>("Map").VerticalNormalizedPosition, 4);
        // the handle covers the middle fifth of the bar
        var handle = w.FindUi<UiRect>("Handle");
        // The handle is 0.2 × 300 = 60 high, which leaves 240 of travel; at value 0.5 it starts
        // 120 above the bar's bottom, 210 + 120 = 330. Rounding absorbs float error, since
        // rectangles compare exactly.
        Assert.Equal(new ScreenRect(860, 330, 20, 60), new ScreenRect(handle.ScreenRect.X, MathF.Round(handle.ScreenRect.Y, 3), handle.ScreenRect.Width, MathF.Round(handle.ScreenRect.Height, 3)));
        // A further frame must not let the view write a different value back to the bar.
        w.Step();
        Assert.Equal(0.5f, bar.Value, 4);
        w.AssertNoErrors();
    }

    [Fact]
    public void Dragging_the_content_scrolls_it_within_range_and_moves_the_bar_without_clicking()
    {
        var w = Scene();
        w.Step();
        var bar = w.FindUi<Scrollbar>("Bar");
        var content = w.FindUi<UiRect>("Content");

        // pressed on the mission button, dragged up 120 pixels: the view takes the pointer over
        w.DragAlong(new Vector2(640, 480), new Vector2(640, 490), new Vector2(640, 600));
        Assert.Equal(510f + 120f, content.ScreenRect.YMax, 3);
        // 120 of the 1200 pixels are used up, so the bar drops from 1 to 0.9. The distance counts
        // from the press at 480, including the first short move of 10.
        Assert.Equal(0.9f, bar.Value, 4);
        Assert.Empty(w.FindUi<UiRecorder>("Recorder").Calls);

        // dragging down past the top stops at the top
        w.DragAlong(new Vector2(640, 300), new Vector2(640, 100));
        // The pointer went down 200 pixels but only 120 were left above, so the content stops at
        // 510.
        Assert.Equal(510f, content.ScreenRect.YMax, 3);
        Assert.Equal(1f, bar.Value);
        w.AssertNoErrors();
    }

    [Fact]
    public void The_wheel_scrolls_the_view_under_the_pointer_only()
    {
        var w = Scene();
        w.Step();
        var content = w.FindUi<UiRect>("Content");
        // This point lies outside the viewport, so the wheel must leave the content alone.
        w.Input.MousePosition = new Vector2(100, 100);
        w.Input.Scroll(-1f);
        w.Step();
        Assert.Equal(510f, content.ScreenRect.YMax);

        w.Input.MousePosition = new Vector2(640, 360);
        w.Input.Scroll(-2f); // down: the content moves up, showing what lies below
        w.Step();
        // Two wheel units give 80 pixels, 40 for each.
        Assert.Equal(510f + 80f, content.ScreenRect.YMax, 3);
        Assert.Equal(1f - 80f / 1200f, w.FindUi<Scrollbar>("Bar").Value, 4);
    }

    [Fact]
    public void Content_outside_the_viewport_is_clipped_for_pointers_and_drawing()
    {
        var w = Scene();
        w.Step();
        w.FindUi<Scrollbar>("Bar").Value = 0.95f; // the mission button is now 60 pixels above the viewport's top
        w.Step();
        var button = w.FindUi<UiRect>("Mission").ScreenRect;
        Assert.True(button.Y > 510f - 100f && button.YMax > 510f);
        // The button now spans 470 to 570. Its top part, at 565, is above the viewport's edge at
        // 510 and must not react, while 505 lies inside both rectangles and must.
        w.TapAt(new Vector2(640, button.YMax - 5f));
        Assert.Empty(w.FindUi<UiRecorder>("Recorder").Calls);
        w.TapAt(new Vector2(640, 505f));
        Assert.Equal(["Hit"], w.FindUi<UiRecorder>("Recorder").Calls);

        var item = w.Interface().BuildDrawList(w).Single(i => i.Graphic.Name == "Mission");
        Assert.True(item.Clipped);
        // The draw item carries the whole viewport as its clip, not the overlap with the button.
        Assert.Equal(new ScreenRect(440, 210, 400, 300), item.Clip);
    }
}
