using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Skein.Benchmarks;

/// <summary>
/// A busy screen: twelve views with a grid of twenty covers each (image, label, button), a full-screen panel
/// under them. Measures a full layout pass, the layout asked for on a frame where nothing changed, a hit test at a
/// point, and the draw list the renderer reads.
/// </summary>
[MemoryDiagnoser]
public class UIBenchmarks
{
    private World _world = null!;
    private Canvas _canvas = null!;
    private Vector2 _point;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World { ScreenSize = new Vector2(1080, 2340) };
        var canvas = _canvas = UIFactory.CreateCanvas(_world, referenceResolution: new Vector2(1080, 1920), match: 0.5f);
        UIFactory.CreatePanel("InputPanel", canvas.Transform);
        for (var v = 0; v < 12; v++)
        {
            var view = UIFactory.CreateStretched($"View{v}", canvas.Transform);
            view.AddComponent<CanvasGroup>();
            var grid = view.AddComponent<GridLayoutGroup>();
            grid.CellSize = new Vector2(300, 300);
            grid.Spacing = new Vector2(20, 20);
            grid.Constraint = GridConstraint.FixedColumnCount;
            grid.ConstraintCount = 3;
            for (var i = 0; i < 20; i++)
            {
                var cover = UIFactory.CreateButton($"Cover{i}", view.Transform);
                var label = UIFactory.CreateLabel("Name", cover.Transform, $"Book {i}", new Vector2(280, 60));
                label.AutoSize = true;
            }
        }
        _world.UI.UpdateLayout();
        _point = new Vector2(540, 1170);
    }

    /// <summary>The whole screen laid out, as after a change.</summary>
    [Benchmark]
    public void LayoutPass() => _world.UI.UpdateLayout(_canvas);

    /// <summary>The layout asked for with nothing changed: the question alone.</summary>
    [Benchmark]
    public void LayoutUnchanged() => _world.UI.UpdateLayout();

    [Benchmark]
    public Graphic? HitTest() => _world.UI.Raycast(_point);

    private readonly List<Graphic> _drawList = new();

    /// <summary>The draw list as the host fills it every frame, into a list it keeps.</summary>
    [Benchmark]
    public int DrawList()
    {
        _world.UI.GetDrawList(_drawList);
        return _drawList.Count;
    }
}
