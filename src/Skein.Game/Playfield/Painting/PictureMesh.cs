using System.Numerics;
using Skein.Game.Tuning;

namespace Skein.Game.Playfield.Painting;

/// <summary>
/// The level's picture beyond the far edge of the board. It hands its paint zones out one by one to the paint
/// threads and paints a cell whenever a thread's end passes over it: four vertex colours and four second
/// texture coordinates change, so the host uploads only that cell.
/// </summary>
public sealed class PictureMesh : Component
{
    /// <summary>The shader property the sticker's coloured image goes under.</summary>
    public static readonly int BaseTexture = Shader.PropertyToID("_BaseTexture");

    private static readonly Vector2[] PaintedCellUV = [new(0, 0), new(1, 0), new(0, 1), new(1, 1)];


    private float _scaleFactor = 10f;
    private float _forwardOffset = 4.5f;
    private MeshFilter? _meshFilter;
    private MeshRenderer? _meshRenderer;
    private PictureGridData _pictureGridData = new();
    private List<PicturePaintZone> _paintZones = new();
    private float _pictureScale;
    private int _zonesAmount;
    private int _paintedZones;

    /// <summary>World size of the picture's longer side (template setting).</summary>
    public float ScaleFactor { get => _scaleFactor; set => _scaleFactor = value; }

    /// <summary>Extra distance of the picture beyond the board (template setting).</summary>
    public float ForwardOffset { get => _forwardOffset; set => _forwardOffset = value; }

    public bool IsAllPainted => _paintedZones >= _zonesAmount;
    public int PaintedCount => _paintedZones;
    public int ZonesAmount => _zonesAmount;

    /// <summary>World size of one cell.</summary>
    public float PictureScale => _pictureScale;

    public Mesh? Mesh => _meshFilter?.Mesh;
    public IReadOnlyList<PicturePaintZone> PaintZones => _paintZones;

    protected override void Awake()
    {
        _meshFilter = GetComponent<MeshFilter>() ?? AddComponent<MeshFilter>();
        _meshRenderer = GetComponent<MeshRenderer>() ?? AddComponent<MeshRenderer>();
        _meshRenderer.SharedMaterial ??= new Material("Picture", "Picture");
    }

    /// <summary>Builds the picture of the sticker being earned and places it beyond the board.</summary>
    public void InitializePictureData(StickerMeshData stickerMeshData, Sprite? sprite, float maxMapDistance)
    {
        _zonesAmount = stickerMeshData.PaintZones?.Count ?? 0;
        _pictureGridData = stickerMeshData.GridData;
        _meshFilter!.Mesh = PaintingPictureMeshCreator.GenerateMesh(_pictureGridData);
        _meshRenderer!.SharedMaterial!.SetTexture(BaseTexture, sprite?.Texture);
        Place(maxMapDistance);
        _paintZones = stickerMeshData.Zones;
        foreach (var zone in _paintZones) zone.CorrectPoints(Transform, _pictureScale);
    }

    private void Place(float maxMapDistance)
    {
        int w = _pictureGridData.GridWidth, h = _pictureGridData.GridHeight;
        _pictureScale = _scaleFactor / Math.Max(1, Math.Max(h, w));
        Transform.LocalScale = new Vector3(_pictureScale);
        var distance = _forwardOffset + maxMapDistance;
        Transform.Position = new Vector3(-w * 0.5f * _pictureScale, 0f, distance - h * 0.5f * _pictureScale);
        Transform.EulerAngles = Design.Camera.PictureTilt;
        Transform.Position -= Transform.Forward * Design.Camera.PictureBackStep;
    }

    /// <summary>Width over height of the picture's grid.</summary>
    public float Aspect => _pictureGridData.GridHeight > 0 ? _pictureGridData.GridWidth / (float)_pictureGridData.GridHeight : 1f;

    /// <summary>
    /// Stands the picture with its middle at <paramref name="centre"/>, turned as <paramref name="rotation"/> (the
    /// board camera's, so it is seen face on) with its longer side this long; the zones' paths follow it. Threads
    /// already on their way keep the path they were given.
    /// </summary>
    public void PlaceFacing(Vector3 centre, Quaternion rotation, float longerSide)
    {
        int w = _pictureGridData.GridWidth, h = _pictureGridData.GridHeight;
        _pictureScale = longerSide / Math.Max(1, Math.Max(h, w));
        Transform.LocalScale = new Vector3(_pictureScale);
        Transform.Rotation = rotation;
        Transform.Position = centre - Transform.Right * (w * 0.5f * _pictureScale) - Transform.Up * (h * 0.5f * _pictureScale);
        foreach (var zone in _paintZones) zone.CorrectPoints(Transform, _pictureScale);
    }

    /// <summary>A restored level shows its first zones painted at once, without threads.</summary>
    public void Initialize(int paintedZones)
    {
        _paintedZones = paintedZones;
        for (var i = 0; i < Math.Min(paintedZones, _paintZones.Count); i++)
            foreach (var coord in _paintZones[i].PaintCoords) PaintPixel(coord);
    }

    /// <summary>
    /// Hands out the next zone's path and counts it as painted at once (the level then knows when the last one
    /// has gone to a thread). Past the last zone the last one is handed out again.
    /// </summary>
    public void GetDataForPaint(out List<Vector3> points, out List<Vector2Int> coords)
    {
        if (_paintZones.Count == 0)
        {
            points = new List<Vector3>();
            coords = new List<Vector2Int>();
            return;
        }
        var index = Math.Min(_paintedZones, _paintZones.Count - 1);
        if (_paintedZones < _zonesAmount) _paintedZones++;
        points = _paintZones[index].PaintPoints;
        coords = _paintZones[index].PaintCoords;
    }

    /// <summary>Paints one cell with its own colour and lays the knitted stitch across it.</summary>
    public void PaintPixel(Vector2Int coord)
    {
        var mesh = _meshFilter?.Mesh;
        if (mesh == null) return;
        var color = _pictureGridData.ColorAt(coord.x, coord.y);
        var k = 4 * (coord.x + coord.y * _pictureGridData.GridWidth);
        mesh.FillColors(k, 4, color);
        mesh.SetUV2(k, PaintedCellUV);
    }
}
