/*
 * Checks where the layout puts rectangles, by building small trees with Box, running the world a
 * step or more and comparing sizes and local positions with numbers worked out by hand. Positions
 * count from the parent's centre, with y upwards. Layout groups are settled by World.Step, or by
 * RebuildLayout where the tree is inactive.
 */
using System.Numerics;
using Loquard.Engine.UI;

namespace Loquard.Engine.Tests;

public sealed class LayoutTests : CanvasTest
{
    /// <summary>
    /// The canvas keeps the screen's shape and is at least 1920 by 1080: 1024 by 768 gives 1920 by
    /// 1440. The corner's position is in screen pixels, hence the factor: at 1280 by 720 its x is
    /// 1900 * 1280 / 1920, about 1267.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1920, 1080)]
    [InlineData(1024, 768, 1920, 1440)]
    [InlineData(2400, 1080, 2400, 1080)]
    public void AnchoredRectanglesFollowTheScreen(int width, int height, float canvasWidth, float canvasHeight)
    {
        var sheet = Box("Sheet", 0, 0);
        sheet.Stretch(20);
        var corner = Box("Corner", 100, 50, sheet);
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.One;

        Screen.Resize(width, height);

        Near.Equal(new Vector3(canvasWidth - 40, canvasHeight - 40, 0), sheet.Size.WithZ(0));
        Near.Equal(new Vector3(canvasWidth - 20, canvasHeight - 20, 0) * width / canvasWidth, corner.Position);
    }

    [Fact]
    public void ARowSharesItsRoomAndClosesUpAroundHiddenChildren()
    {
        var row = Box("Row", 1000, 100, null, new RowLayout { Gap = 10, Padding = 20 });
        var (first, growing, last) = (Box("First", 100, 50, row), Box("Growing", 0, 50, row), Box("Last", 200, 50, row));
        growing.Layout.Grow = 1;
        // Of 1000, padding takes 40, two gaps 20 and the fixed children 300, which leaves 640 to
        // grow into. The first child's centre is at -500 + 20 + 50 = -430, the last's at 500 - 20
        // - 100 = 380.
        World.Step();
        Assert.Equal((-430, 640, 380), (first.LocalPosition.X, growing.Size.X, last.LocalPosition.X));

        // A hidden child gives up its gap too: 100 + 10 + 200 = 310 is centred, from -155 to 155.
        growing.SceneObject.SetActive(false);
        World.Step();
        Assert.Equal((-105, 55), (first.LocalPosition.X, last.LocalPosition.X));
    }

    [Fact]
    public void AColumnGrowsWithItsWrappedTextEvenWhileInactive()
    {
        var column = Box("Column", 300, 0, null, new ColumnLayout { Padding = 10 });
        var label = new Label { Text = "Short", Style = new TextStyle { Wrap = true } };
        var text = Box("Text", 0, 0, column, label);
        column.Layout.FitHeight = text.Layout.FitHeight = text.Layout.FillWidth = true;
        column.SceneObject.SetActive(false);
        column.RebuildLayout();
        var oneLine = column.Size.Y;

        column.SceneObject.SetActive(true);
        World.Step();
        label.Text = "A text that is far too long for one line of this column";
        World.Step();

        // Both heights include 20 of padding, 10 above the text and 10 below.
        Assert.InRange(oneLine, 50, 70);
        Assert.Equal(label.Layout.Size.Y + 20, column.Size.Y, tolerance: 1);
        Assert.True(label.Layout.LineCount > 2);
    }

    [Fact]
    public void ATweenedChildEndsInItsSlotThoughTheLayoutChangesUnderIt()
    {
        var row = Box("Row", 400, 100, null, new RowLayout());
        var sliding = Box("Sliding", 100, 100, row);
        sliding.AnchoredPosition = new Vector2(0, -200);
        sliding.TweenAnchoredPosition(Vector2.Zero, 1).SetEase(Ease.Linear);
        // Halfway through the linear tween the child has climbed from -200 to -100.
        World.Advance(0.5);

        var newcomer = Box("Newcomer", 100, 100);
        newcomer.AnchoredPosition = new Vector2(700, 300);
        newcomer.SetParent(row);
        World.Step();
        // The second child moves the first one's slot from 0 to -50 while the tween goes on in y.
        // The tolerance covers what it climbs in this step, at 200 units a second.
        Near.Equal(new Vector3(-50, -100, 0), sliding.LocalPosition, tolerance: 8);

        World.Advance(1);
        Near.Equal(new Vector3(-50, 0, 0), sliding.LocalPosition);
        Near.Equal(new Vector3(50, 0, 0), newcomer.LocalPosition);
    }

    [Theory]
    [InlineData(GridConstraint.Flexible, Axis.Horizontal, GridCorner.UpperLeft, -100, -50)]
    [InlineData(GridConstraint.FixedColumnCount, Axis.Horizontal, GridCorner.UpperLeft, 50, 0)]
    [InlineData(GridConstraint.FixedRowCount, Axis.Vertical, GridCorner.LowerRight, 0, 50)]
    public void AGridPlacesItsFourthOfFiveCells(GridConstraint constraint, Axis axis, GridCorner corner, float x, float y)
    {
        var grid = Box("Grid", 350, 350, null, new GridLayout { Constraint = constraint, StartAxis = axis, StartCorner = corner });
        var cells = Enumerable.Range(0, 5).Select(_ => Box("Cell", 1, 1, grid)).ToList();
        // The expected centres lie on a grid 100 apart. Three columns put the fourth cell first in
        // the second row, at (-100, -50); two columns put it second there, at (50, 0); two rows
        // filled upwards from the lower right put it on top of the middle column, at (0, 50).
        World.Step();
        Near.Equal(new Vector3(x, y, 0), cells[3].LocalPosition);
    }
}
