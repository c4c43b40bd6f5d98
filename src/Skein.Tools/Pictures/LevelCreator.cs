using System.Numerics;
using Skein.Game.Data;

namespace Skein.Tools.Pictures;

/// <summary>
/// Fills a sticker's mesh data: samples its coloured image into a grid, cuts the grid into as many zones as
/// the matching level paints, shuffles their painting order, lays each zone out as a thread path and draws
/// every zone in a palette colour for the designer to look at.
/// </summary>
public sealed partial class LevelCreator(LevelCreatorFolders folders, StickerBookData bookData)
{
    public const string MeshDataFolder = "StickerMeshData/";
    public const string BaseTexture = "_BaseTexture";

    /// <summary>Zone cuts tried before the creator gives up on finding one without an empty zone.</summary>
    public const int MaxZoneAttempts = 10000;

    /// <summary>The preview palette: neighbouring zone indices get clearly different colours.</summary>
    public static readonly IReadOnlyList<Color> Palette =
    [
        Hex(0xE6194B), Hex(0x3CB44B), Hex(0x4363D8), Hex(0xF58231), Hex(0x911EB4), Hex(0x42D4F4),
        Hex(0xF032E6), Hex(0xBFEF45), Hex(0xFABED4), Hex(0x469990), Hex(0xDCBEFF), Hex(0x9A6324),
        Hex(0xFFE119), Hex(0x800000), Hex(0xAAFFC3), Hex(0x000075),
    ];

    private Mesh? _meshFilter;
    private Texture2D? _meshRenderer;
    private readonly List<Color> _colors = Palette.ToList();

    /// <summary>The preview palette in use (tests and designers may swap it).</summary>
    internal List<Color> Colors => _colors;

    public StickerBookData BookData = bookData;
    public int BookNumber = 1;
    public int StickerNumber = 1;
    public PaintingPictureMesh PictureMesh = new();
    public LevelData? LevelData;
    public Sprite? Picture;
    public StickerMeshData? MeshData;

    /// <summary>Seed of the zone generator; null uses the clock.</summary>
    public int? Seed;

    /// <summary>
    /// Starts a sticker that has no mesh data yet from an empty record. Off, a missing mesh data file stops the
    /// tool: a sticker whose data went missing is then noticed instead of being quietly cut anew.
    /// </summary>
    public bool CreateMissing;

    /// <summary>How many zone cuts the last run needed (0 when it kept the stored zones).</summary>
    public int Attempts { get; private set; }

    public StickerBookParameters Book => BookData.Books[BookNumber - 1];

    /// <summary>The preview mesh, painted zone by zone.</summary>
    public Mesh? PreviewMesh => _meshFilter;

    /// <summary>The texture the preview's material shows under <see cref="BaseTexture"/>: the sticker's picture.</summary>
    public Texture2D? PreviewTexture => _meshRenderer;

    public string MeshDataPath => folders.PathOf(MeshDataFolder + Book.Name + "_" + StickerNumber, ".json");

    public void ShowPicture(bool isRegenerate)
    {
        MeshData = null;
        PictureMesh.Clear();
        CorrectNumbers();
        Picture = LoadPicture();
        MeshData = LoadData(Book.Name);
        LoadLevel();
        Attempts = 0;
        if (!isRegenerate && MeshData.PictureGridData is { HasGrid: true })
        {
            GenerateMesh();
            PaintPictureZones();
            return;
        }
        MeshData.PictureGridData = PictureDataReader.ReadPictureData(Picture);
        var grid = MeshData.PictureGridData;
        var p = 5f / Math.Max(grid.GridHeight, grid.GridWidth);
        CutZones();
        ShuffleZones();
        foreach (var zone in MeshData.PaintZones) zone.CorrectPoints(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, p);
        Log.Info("Picture generated");
        GenerateMesh();
        PaintPictureZones();
    }

    /// <summary>
    /// Brings a book or sticker number that is out of range to the nearest one that exists, as the design tool
    /// does, with its message; true when a number was changed.
    /// </summary>
    public bool CorrectNumbers()
    {
        if (BookData.Books.Count == 0) throw new ToolException("The sticker book list has no books");
        var given = (BookNumber, StickerNumber);
        if (BookNumber > BookData.Books.Count)
        {
            Log.Error("Out of range Book list");
            BookNumber = BookData.Books.Count;
        }
        if (BookNumber <= 0)
        {
            Log.Error("Book Number less then 1");
            BookNumber = 1;
        }
        // A sticker number is only told out of range of the book asked for: measured against the book put in its
        // place it would be a second complaint about a book nobody named.
        var bookCorrected = given.BookNumber != BookNumber;
        if (StickerNumber > Book.Stickers.Count)
        {
            if (!bookCorrected) Log.Error("Out of range Stickers list");
            StickerNumber = Book.Stickers.Count;
        }
        if (StickerNumber <= 0)
        {
            if (!bookCorrected) Log.Error("Sticker Number less then 1");
            StickerNumber = 1;
        }
        return given != (BookNumber, StickerNumber);
    }

    private static Color Hex(int rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
