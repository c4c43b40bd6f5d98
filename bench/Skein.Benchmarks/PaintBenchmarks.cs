using BenchmarkDotNet.Attributes;

namespace Skein.Benchmarks;

/// <summary>Painting one cell of the largest picture the game makes: 50 × 50 cells, 10 000 vertices.</summary>
[MemoryDiagnoser]
public class PaintBenchmarks
{
    private const int Side = 50;
    private PictureMesh _picture = null!;
    private int _cell;

    [GlobalSetup]
    public void Setup()
    {
        var grid = new PictureGridData { GridWidth = Side, GridHeight = Side };
        for (var y = 0; y < Side; y++)
        {
            grid.ActiveGridData.Add(new GridData<bool>(Enumerable.Repeat(true, Side).ToList()));
            grid.ColorGridData.Add(new GridData<Color>(Enumerable.Range(0, Side).Select(x => new Color(x / 50f, y / 50f, 0.5f, 1f)).ToList()));
        }
        var data = new StickerMeshData { PictureGridData = grid };
        data.PaintZones.Add(new PicturePaintZone { PaintCoords = [new Vector2Int(0, 0)] });
        _picture = new World().CreateObject("Picture").AddComponent<PictureMesh>();
        _picture.InitializePictureData(data, new Sprite(new Texture2D(Side, Side)), 6f);
    }

    /// <summary>One cell, as a thread's end reaches it; the host would then upload these four vertices.</summary>
    [Benchmark]
    public void PaintOneCell()
    {
        _cell = (_cell + 1) % (Side * Side);
        _picture.PaintPixel(new Vector2Int(_cell % Side, _cell / Side));
        _picture.Mesh!.ClearDirty();
    }
}
