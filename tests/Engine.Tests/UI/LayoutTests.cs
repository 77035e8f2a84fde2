/*
 * Checks where UI elements end up on screen: anchors, canvas scaling, layout groups, safe area,
 * world labels and text wrapping. The tests build elements through UiHost.Create, keep references
 * in captured locals, run a frame so that layout happens, and then compare ScreenBounds with
 * rectangles worked out by hand. Screen size and safe area are static state, so tests that change
 * them do so before the frame and restore them afterwards.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class LayoutTests
{
    // anchorMin, anchorMax, pivot, position, sizeDelta → screen rectangle inside a 400×200 parent at (100, 50).
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, UiRect> Anchors => new()
    {
        { new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(100, 50), new UiRect(250, 125, 100, 50) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(30, 40), new UiRect(110, 70, 30, 40) },
        { Vector2.One, Vector2.One, Vector2.One, Vector2.Zero, new(30, 40), new UiRect(470, 210, 30, 40) },
        { Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, new(-20, -20), new UiRect(110, 60, 380, 180) },
        { new(0, 1), new(1, 1), new(0.5f, 1), new(0, -10), new(0, 30), new UiRect(100, 210, 400, 30) },
    };

    [Theory]
    [MemberData(nameof(Anchors))]
    public void Anchors_pivot_and_size_place_the_rectangle(Vector2 min, Vector2 max, Vector2 pivot, Vector2 position, Vector2 size, UiRect expected)
    {
        RectTransform? child = null;
        using var host = UiHost.Create(canvas =>
        {
            var parent = UiFactory.Element(canvas.Rect, "Parent", Vector2.Zero)
                .Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100, 50), new Vector2(400, 200));
            child = UiFactory.Element(parent, "Child", Vector2.Zero).Set(min, max, pivot, position, size);
        });
        host.RunFrame();

        AssertRect(expected, child!.ScreenBounds);
    }

    /// <summary>
    /// The scale is the smaller of width / 1920 and height / 1080. For 1280 × 1080 these are 2/3
    /// and 1, so 2/3 is used.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 2f / 3f)]
    [InlineData(1280, 1080, 2f / 3f)] // narrow window: the width decides
    [InlineData(3840, 1080, 1f)]      // wide window: the height decides
    public void Canvas_scales_from_the_reference_resolution(int width, int height, float scale)
    {
        RectTransform? corner = null;
        Canvas? root = null;
        using var host = UiHost.Create(canvas =>
        {
            root = canvas;
            corner = UiFactory.Element(canvas.Rect, "Corner", Vector2.Zero)
                .Set(Vector2.One, Vector2.One, Vector2.One, Vector2.Zero, new Vector2(300, 150));
        });
        Application.ScreenWidth = width;
        Application.ScreenHeight = height;
        host.RunFrame();

        Assert.Equal(scale, root!.ScaleFactor, 4);
        // The corner element is pinned to the bottom right, so its size and its offset from the
        // edges both scale. At 1280 × 720 it is 200 × 100 at (1080, 620).
        AssertRect(new UiRect(width - 300 * scale, height - 150 * scale, 300 * scale, 150 * scale), corner!.ScreenBounds);
        Application.ScreenWidth = 1920;
        Application.ScreenHeight = 1080;
    }

    [Fact]
    public void Vertical_layout_stacks_children_skips_inactive_ones_and_fits_its_height()
    {
        var rects = new List<RectTransform>();
        RectTransform? list = null;
        using var host = UiHost.Create(canvas =>
        {
            list = UiFactory.Element(canvas.Rect, "List", Vector2.Zero)
                .Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(300, 0));
            var layout = list.GameObject.AddComponent<VerticalLayout>();
            // Left, top, right, bottom. The left and right values leave 300 - 10 - 10 = 280 for
            // the children, which are stretched from their own width of 10.
            layout.Padding = new Padding(10, 20, 10, 5);
            layout.Spacing = 8;
            layout.FitContent = true;
            foreach (var height in new[] { 50f, 70f, 30f })
                rects.Add(UiFactory.Element(list, "Item", new Vector2(10, height)));
            rects[1].GameObject.SetActive(false);
        });
        host.RunFrame();

        AssertRect(new UiRect(10, 20, 280, 50), rects[0].ScreenBounds);
        // 20 + 50 + 8 = 78: the inactive middle item takes up neither its height nor a gap.
        AssertRect(new UiRect(10, 78, 280, 30), rects[2].ScreenBounds);
        Assert.Equal(20 + 50 + 8 + 30 + 5, list!.SizeDelta.Y);
    }

    [Fact]
    public void Horizontal_layout_lines_children_up_with_their_widths()
    {
        var rects = new List<RectTransform>();
        using var host = UiHost.Create(canvas =>
        {
            var row = UiFactory.Element(canvas.Rect, "Row", Vector2.Zero)
                .Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100, 100), new Vector2(0, 80));
            var layout = row.GameObject.AddComponent<HorizontalLayout>();
            layout.Spacing = 10;
            layout.Padding = Padding.All(5);
            layout.FitContent = true;
            foreach (var width in new[] { 40f, 60f })
                rects.Add(UiFactory.Element(row, "Item", new Vector2(width, 10)));
        });
        host.RunFrame();

        AssertRect(new UiRect(105, 105, 40, 70), rects[0].ScreenBounds);
        // Starts at 105 + 40 + 10 = 155. Widths are kept, while heights are stretched from 10 to
        // 80 - 5 - 5 = 70.
        AssertRect(new UiRect(155, 105, 60, 70), rects[1].ScreenBounds);
    }

    [Theory]
    [InlineData(0, 3, 240f, 0f, 0f, 120f)]   // as many columns as fit into 340: three; the fourth cell wraps
    [InlineData(2, 2, 0f, 120f, 120f, 120f)] // two fixed columns: the third cell starts the second row
    public void Grid_layout_fills_rows_left_to_right(int columns, int expectedColumns, float x2, float y2, float x3, float y3)
    {
        var rects = new List<RectTransform>();
        GridLayout? grid = null;
        using var host = UiHost.Create(canvas =>
        {
            var area = UiFactory.Element(canvas.Rect, "Grid", Vector2.Zero)
                .Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(340, 400));
            grid = area.GameObject.AddComponent<GridLayout>();
            grid.CellSize = new Vector2(100, 100);
            grid.Spacing = 20;
            grid.Columns = columns;
            for (var i = 0; i < 4; i++)
                rects.Add(UiFactory.Element(area, $"Cell{i}", Vector2.Zero));
        });
        host.RunFrame();

        Assert.Equal(expectedColumns, grid!.ColumnsFor(340));
        AssertRect(new UiRect(x2, y2, 100, 100), rects[2].ScreenBounds);
        AssertRect(new UiRect(x3, y3, 100, 100), rects[3].ScreenBounds);
    }

    [Fact]
    public void Safe_area_sets_anchors_to_the_safe_fraction_of_the_screen()
    {
        RectTransform? safe = null;
        using var host = UiHost.Create(canvas =>
        {
            safe = UiFactory.Element(canvas.Rect, "Safe", Vector2.Zero);
            safe.GameObject.AddComponent<SafeArea>();
        });
        UiScreen.SafeArea = new UiRect(96, 0, 1728, 1040);
        host.RunFrame();
        // No frame runs after the reset, so the anchors checked below still hold the values from
        // the custom area.
        UiScreen.ResetSafeArea();

        // 96 / 1920 = 0.05 on the left and (96 + 1728) / 1920 = 0.95 on the right.
        Assert.Equal(0.05f, safe!.AnchorMin.X, 5);
        Assert.Equal(0f, safe.AnchorMin.Y);
        Assert.Equal(0.95f, safe.AnchorMax.X, 5);
        Assert.Equal(1040f / 1080f, safe.AnchorMax.Y, 5);
        AssertRect(new UiRect(96, 0, 1728, 1040), safe.ScreenBounds);
    }

    [Fact]
    public void World_label_sits_over_its_target_and_hides_behind_the_camera()
    {
        RectTransform? label = null;
        GameObject? target = null;
        using var host = UiHost.Create(canvas =>
        {
            var camera = new GameObject("Camera").AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0, 0, -10);
            target = new GameObject("Bot");
            label = UiFactory.Text(canvas.Rect, "Name", "Bot", new Vector2(200, 50)).Rect;
            var follow = label.GameObject.AddComponent<WorldLabel>();
            follow.Target = target.Transform;
            follow.WorldOffset = new Vector3(0, 1, 0);
        });
        host.RunFrame();
        // Read before the target moves, because the next frame hides the label.
        var centre = label!.ScreenCenter;

        // The camera stands at Z -10 and sees the target at Z 0, so Z -20 is behind it.
        target!.Transform.Position = new Vector3(0, 0, -20);
        host.RunFrame();

        Assert.Equal(960, centre.X, 2);
        Assert.True(centre.Y < 540, "a point above the target is drawn above the screen centre");
        Assert.False(label.IsShown);
    }

    [Fact]
    public void Text_wraps_at_the_element_width_and_upper_cases_cyrillic()
    {
        Text? text = null;
        using var host = UiHost.Create(canvas =>
        {
            text = UiFactory.Text(canvas.Rect, "T", "привет мир again", new Vector2(200, 200), fontSize: 20);
            text.UpperCase = true;
        });
        host.RunFrame();

        // The headless estimate is 11 px per character at 20 px: 18 characters fit in 200 px, 7 in 80 px.
        Assert.Equal(["ПРИВЕТ МИР AGAIN"], text!.GetLines(200));
        // "ПРИВЕТ МИР" needs 10 characters and "МИР AGAIN" needs 9, both over the limit of 7, so
        // each word gets its own line.
        Assert.Equal(["ПРИВЕТ", "МИР", "AGAIN"], text.GetLines(80));
    }

    /// <summary>
    /// Compares to 2 decimals, because scales such as 2/3 leave small float errors in positions and
    /// sizes.
    /// </summary>
    private static void AssertRect(UiRect expected, UiRect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
