using System.Numerics;
using Sniper.Engine.Runtime;
using Sniper.Engine.UI;

namespace Sniper.Engine.Tests;

public class UiGridTests
{
    /// <summary>A 400 × 300 grid in the top-left corner of the screen with five cells, the second one hidden.</summary>
    static World Scene(GridConstraint constraint, int count)
    {
        return TestWorld.WithScene(w =>
        {
            var c = UiTestKit.Canvas(w, "Canvas");
            var grid = UiTestKit.Element(w, "Grid", c, Vector2.Zero, new Vector2(400, 300), anchor: new Vector2(0, 1), pivot: new Vector2(0, 1));
            for (int i = 0; i < 5; i++)
            {
                // pivots differ on purpose: a cell is placed by its pivot
                var cell = UiTestKit.Element(w, "Cell" + i, grid, new Vector2(999, 999), new Vector2(1, 1), pivot: i == 3 ? Vector2.Zero : new Vector2(0.5f));
                if (i == 1) cell.SetActive(false);
            }
            grid.AddComponent<GridLayout>(g =>
            {
                g.CellSize = new Vector2(100, 50);
                g.Spacing = new Vector2(10, 5);
                g.Padding = new UiPadding(20, 0, 10, 0);
                g.Constraint = constraint;
                g.ConstraintCount = count;
            });
        });
    }

    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, 3)]
    [InlineData(GridConstraint.FixedRowCount, 2)] // four cells in two rows: two columns
    [InlineData(GridConstraint.Flexible, 0)] // (400 - 20 + 10) / 110: three columns fit
    public void Active_children_fill_the_grid_row_by_row(GridConstraint constraint, int count)
    {
        var w = Scene(constraint, count);
        w.Step();
        int columns = constraint == GridConstraint.FixedRowCount ? 2 : 3;
        Assert.Equal(columns, w.FindUi<GridLayout>("Grid").Columns(4));
        string[] placed = ["Cell0", "Cell2", "Cell3", "Cell4"];
        for (int i = 0; i < placed.Length; i++)
        {
            int col = i % columns, row = i / columns;
            var expected = new ScreenRect(20 + col * 110, 720 - 10 - row * 55 - 50, 100, 50);
            Assert.Equal(expected, w.FindUi<UiRect>(placed[i]).ScreenRect);
        }

        // showing the hidden child puts it back in its place next frame
        w.Find("Grid")!.Transform.GetChild(1).Object.SetActive(true);
        w.Step();
        Assert.Equal(new ScreenRect(130, 660, 100, 50), w.FindUi<UiRect>("Cell1").ScreenRect);
        w.AssertNoErrors();
    }
}
