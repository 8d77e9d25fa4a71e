/*
 * Checks how UiRect turns anchors, pivots, size deltas and parent scales into screen rectangles
 * with a bottom-left origin. Scene builds one canvas with an element for each placement rule and
 * then sets the screen size. The tests read rectangles straight away, without stepping the world,
 * so layout has to follow the current screen and transform values on demand.
 */
using System.Numerics;
using Sniper.Engine.Runtime;
using Sniper.Engine.UI;

namespace Sniper.Engine.Tests;

public class UiLayoutTests
{
    static World Scene(int width, int height)
    {
        var w = TestWorld.WithScene(w =>
        {
            var c = UiTestKit.Canvas(w, "Canvas");
            UiTestKit.Element(w, "Centre", c, Vector2.Zero, new Vector2(200, 100));
            UiTestKit.Element(w, "Corner", c, new Vector2(-10, -10), new Vector2(100, 50), anchor: Vector2.One, pivot: Vector2.One);
            var stretch = w.CreateObject("Stretch", c);
            // Once stretched, SizeDelta is relative to the parent: -40 and -20 leave 1240 × 700 of
            // 1280 × 720, a margin of 20 at each side and 10 at top and bottom.
            stretch.AddComponent<UiRect>(r => { r.Stretch(); r.SizeDelta = new Vector2(-40, -20); });

            var panel = UiTestKit.Element(w, "Panel", c, Vector2.Zero, new Vector2(400, 200));
            UiTestKit.Element(w, "Child", panel, new Vector2(10, 20), new Vector2(50, 50), anchor: Vector2.Zero, pivot: Vector2.Zero);
            var big = UiTestKit.Element(w, "Scaled", c, Vector2.Zero, new Vector2(400, 200));
            // The scale grows the panel about its centre to 800 × 400 and also doubles its child's
            // offset and size.
            big.Transform.LocalScale = new Vector3(2, 2, 1);
            UiTestKit.Element(w, "ScaledChild", big, new Vector2(10, 20), new Vector2(50, 50), anchor: Vector2.Zero, pivot: Vector2.Zero);
            // an object without a rect passes its parent's rectangle on
            var plain = w.CreateObject("Plain", panel);
            UiTestKit.Element(w, "UnderPlain", plain, Vector2.Zero, new Vector2(50, 50), anchor: Vector2.One, pivot: Vector2.One);
        });
        w.Screen.Width = width;
        w.Screen.Height = height;
        return w;
    }

    /// <summary>
    /// Sizes are in units of a 1280 × 720 screen, so 1920 × 1080 scales by 1.5. Child there: the
    /// panel is 600 × 300 at (660, 390), and the offset (10, 20) becomes (15, 30), giving (675,
    /// 420).
    /// </summary>
    [Theory]
    [InlineData(1280, 720, "Centre", 540, 310, 200, 100)]
    [InlineData(1920, 1080, "Centre", 810, 465, 300, 150)]
    [InlineData(1920, 720, "Centre", 860, 310, 200, 100)] // wider screen: same scale, more room at the sides
    [InlineData(1280, 720, "Corner", 1170, 660, 100, 50)]
    [InlineData(2560, 1440, "Corner", 2340, 1320, 200, 100)]
    [InlineData(1280, 720, "Stretch", 20, 10, 1240, 700)]
    [InlineData(1920, 1080, "Stretch", 30, 15, 1860, 1050)]
    [InlineData(1280, 720, "Child", 450, 280, 50, 50)]
    [InlineData(1920, 1080, "Child", 675, 420, 75, 75)]
    [InlineData(1280, 720, "Scaled", 240, 160, 800, 400)]
    [InlineData(1280, 720, "ScaledChild", 260, 200, 100, 100)]
    [InlineData(1280, 720, "UnderPlain", 790, 410, 50, 50)]
    public void Rects_are_placed_in_their_parents_and_scaled_to_the_screen(int sw, int sh, string name, float x, float y, float width, float height)
    {
        var w = Scene(sw, sh);
        var r = w.FindUi<UiRect>(name).ScreenRect;
        Assert.Equal(new ScreenRect(x, y, width, height), Round(r));
    }

    /// <summary>
    /// Rectangles are compared for exact equality, so float noise from scaling is rounded off to
    /// three decimals first.
    /// </summary>
    static ScreenRect Round(ScreenRect r) => new(MathF.Round(r.X, 3), MathF.Round(r.Y, 3), MathF.Round(r.Width, 3), MathF.Round(r.Height, 3));

    [Fact]
    public void Draw_rect_is_the_screen_rect_with_the_top_left_origin()
    {
        var w = Scene(1280, 720);
        // Only y changes: 720 - 660 - 50 = 10, the distance from the top of the screen to the top
        // edge.
        Assert.Equal(new ScreenRect(1170, 10, 100, 50), w.FindUi<UiRect>("Corner").DrawRect);
    }

    [Fact]
    public void Setting_the_position_of_one_element_to_another_puts_it_there_across_parents_and_scales()
    {
        var w = Scene(1920, 1080);
        var target = w.FindUi<UiRect>("Corner");
        var mover = w.FindUi<UiRect>("ScaledChild");
        mover.Position = target.Position;
        Assert.Equal(target.Position, mover.Position);
        // the mover's pivot is its bottom-left corner, the target's its top-right one
        Assert.Equal(target.ScreenRect.Max, mover.ScreenRect.Min);

        var child = w.FindUi<UiRect>("Child");
        var before = child.LocalPosition;
        child.LocalPosition = before + new Vector2(30, -5);
        Assert.Equal(new Vector2(30, -5), child.LocalPosition - before);
        // A change of LocalPosition moves AnchoredPosition by the same amount: (10, 20) + (30, -5)
        // = (40, 15).
        Assert.Equal(new Vector2(40, 15), child.AnchoredPosition);
        w.AssertNoErrors();
    }
}
