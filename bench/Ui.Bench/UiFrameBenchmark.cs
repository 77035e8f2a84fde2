using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Ui.Bench;

/// <summary>
/// One UI frame over 500 elements: layout, hit tests for ten pointer positions, and the draw walk that a backend
/// turns into draw calls (here into a painter that only counts, so the figure is ours and not the GPU's).
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmark
{
    private HeadlessHost _host = null!;
    private UiSystem _ui = null!;
    private readonly CountingPainter _painter = new();
    private readonly Vector2[] _points = Enumerable.Range(0, 10).Select(i => new Vector2(100 + i * 170, 80 + i * 95)).ToArray();

    public int Hits { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        var catalog = new SceneCatalog(new DelegateSceneBuilder("Bench", _ => Build()));
        _host = new HeadlessHost(new HostOptions { Catalog = catalog });
        _host.RunFrames(3);
        _ui = Canvas.System;
    }

    /// <summary>
    /// 500 elements: canvas, title, close icon, a clipped scroll view with its content grid, and 99 shop cards of five
    /// elements each (card, icon, title, price, button).
    /// </summary>
    private static void Build()
    {
        var canvas = UiFactory.Canvas();
        UiFactory.Text(canvas.Rect, "Title", "Магазин", new Vector2(600, 60), 48).Rect.AnchoredPosition = new Vector2(0, -500);
        UiFactory.Icon(canvas.Rect, "Close", UiIcon.Close, 64).Rect.AnchoredPosition = new Vector2(900, -500);
        var view = UiFactory.ScrollList(canvas.Rect, "Shop", new Vector2(1800, 1000));
        view.Content!.GameObject.GetComponent<VerticalLayout>()!.Enabled = false;
        var grid = view.Content.GameObject.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(160, 200);
        grid.Spacing = 10;
        grid.FitContent = true;
        for (var i = 0; i < 99; i++)
        {
            var card = UiFactory.Panel(view.Content, $"Card{i}", Vector2.Zero, Color.White, 16);
            UiFactory.Icon(card.Rect, "Icon", (UiIcon)(1 + i % 14), 80).Rect.AnchoredPosition = new Vector2(0, -40);
            UiFactory.Text(card.Rect, "Title", $"Item {i}", new Vector2(150, 30), 24).Rect.AnchoredPosition = new Vector2(0, 20);
            UiFactory.Text(card.Rect, "Price", $"{i * 10} монет", new Vector2(150, 30), 20).Rect.AnchoredPosition = new Vector2(0, 50);
            UiFactory.Image(card.Rect, "Buy", new Vector2(120, 30), UiFactory.ButtonGreen, 10).GameObject.AddComponent<Button>();
        }
    }

    [Benchmark]
    public int LayoutHitTestAndDraw()
    {
        _ui.Layout();
        var hits = 0;
        foreach (var p in _points)
            if (_ui.HitTest(p) is not null)
                hits++;
        _painter.Calls = 0;
        UiPainting.Paint(_ui, _painter);
        Hits = hits;
        return _painter.Calls + hits;
    }

    /// <summary>Elements reached by a layout pass (for the record in the docs).</summary>
    public int ElementCount => _ui.DrawList.Count;

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
