using System.Numerics;
using Skein.Engine;

namespace Skein.Desktop;

/// <summary>
/// A picture grid like the game's: four vertices per cell, unpainted cells clear with no second UV, and the
/// cells painted one at a time (vertex colour and second UV of four vertices), then wiped to start again.
/// </summary>
public sealed class DemoPicture : Component
{
    private readonly List<int> _order = new();
    private Mesh _mesh = null!;
    private Color[] _cellColours = [];
    private int _painted;
    private float _clock;

    public int Width { get; set; } = 24;
    public int Height { get; set; } = 24;
    public float SecondsPerCell { get; set; } = 0.04f;
    public Texture2D Sticker { get; set; } = null!;
    public Mesh Mesh => _mesh;
    public int PaintedCells => _painted;
    public int ActiveCells => _order.Count;

    /// <summary>Builds the mesh; cells where the sticker is clear get no triangles.</summary>
    public Mesh Build()
    {
        _mesh = new Mesh("Picture");
        var cells = Width * Height;
        _mesh.Allocate(cells * 4, 0, colors: true, uv: true, uv2: true);
        _cellColours = new Color[cells];
        var triangles = new List<int>();
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++) AddCell(x, y, triangles);
        _mesh.Triangles = triangles.ToArray();
        _mesh.RecalculateBounds();
        _order.Sort((a, b) => a / Width != b / Width ? (a / Width).CompareTo(b / Width) : ((a / Width) % 2 == 0 ? a.CompareTo(b) : b.CompareTo(a)));
        return _mesh;
    }

    private void AddCell(int x, int y, List<int> triangles)
    {
        var i = (y * Width + x) * 4;
        var v = _mesh.Vertices;
        v[i] = new Vector3(x, y, 0); v[i + 1] = new Vector3(x, y + 1, 0); v[i + 2] = new Vector3(x + 1, y + 1, 0); v[i + 3] = new Vector3(x + 1, y, 0);
        for (var k = 0; k < 4; k++)
        {
            _mesh.UV[i + k] = new Vector2(v[i + k].X / Width, v[i + k].Y / Height);
            _mesh.Colors[i + k] = new Color(1, 1, 1, 0);
        }
        var colour = Sticker.GetPixel((int)((x + 0.5f) / Width * Sticker.Width), (int)((y + 0.5f) / Height * Sticker.Height));
        _cellColours[y * Width + x] = colour.WithAlpha(1);
        if (colour.a < 0.5f) return;
        _order.Add(y * Width + x);
        triangles.AddRange([i, i + 1, i + 2, i, i + 2, i + 3]);
    }

    protected override void Update()
    {
        _clock += World.Time.DeltaTime;
        while (_clock >= SecondsPerCell)
        {
            _clock -= SecondsPerCell;
            Step();
        }
    }

    private static readonly Vector2[] Unit = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
    private static readonly Vector2[] None = [Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero];

    private void Step()
    {
        // A short rest when the picture is full, then it is wiped.
        if (_painted >= _order.Count + 40) { Wipe(); return; }
        if (_painted < _order.Count) Paint(_order[_painted], true);
        _painted++;
    }

    private void Paint(int cell, bool painted)
    {
        var i = cell * 4;
        _mesh.FillColors(i, 4, painted ? _cellColours[cell] : new Color(1, 1, 1, 0));
        _mesh.SetUV2(i, painted ? Unit : None);
    }

    private void Wipe()
    {
        foreach (var cell in _order) Paint(cell, false);
        _painted = 0;
    }

    /// <summary>Paints the first cells at once (a screenshot shows a picture half done).</summary>
    public void PaintFirst(int cells)
    {
        for (var k = 0; k < Math.Min(cells, _order.Count); k++) Paint(_order[k], true);
        _painted = Math.Min(cells, _order.Count);
    }
}
