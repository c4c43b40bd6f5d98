using Skein.Game.Data;

namespace Skein.Tools.Pictures;

public sealed partial class LevelCreator
{
    /// <summary>The sticker's coloured image, the same one the game paints.</summary>
    public string PicturePath => folders.PathOf($"Stickers/{Book.Name}/{StickerNumber}/{StickerNumber}c", ".png");

    /// <summary>The stored mesh data of the sticker; it must exist unless <see cref="CreateMissing"/> is set.</summary>
    public StickerMeshData LoadData(string bookName)
    {
        var path = folders.PathOf(MeshDataFolder + bookName + "_" + StickerNumber, ".json");
        if (!File.Exists(path))
        {
            if (CreateMissing) return new StickerMeshData();
            throw new ToolException($"Mesh data {path} does not exist; --new starts a sticker that has none yet");
        }
        var data = ToolFiles.ReadRecord<StickerMeshData>(path, "mesh data", $"Mesh data {path} does not read");
        if (data.PictureGridData is { HasGrid: true } grid) GridFiles.CheckZones(grid, data.PaintZones, path);
        return data;
    }

    /// <summary>
    /// The level that paints this sticker: stickers count from 0 across the books in order, and sticker k is
    /// won in the game's level number k + 1. That level is found by its number on the level cycle, as the
    /// game finds it, so a level list kept in another order still gives each sticker its own level's zones.
    /// </summary>
    public void LoadLevel()
    {
        var levels = ReadLevels();
        LevelData = levels.GetLevelForNumber(SeriesIndex() + 1);
    }

    /// <summary>The sticker's position in the whole series, counted from 0.</summary>
    public int SeriesIndex() => BookData.Books.Take(BookNumber - 1).Sum(b => b.Stickers.Count) + StickerNumber - 1;

    public LevelList ReadLevels()
    {
        var path = folders.PathOf("Levels", ".json");
        if (!File.Exists(path)) throw new ToolException($"The level list {path} does not exist; the zone counts come from it");
        var levels = JsonUtility.ToDeserialized<LevelList>(ToolFiles.ReadInput(path, "level list"));
        if (levels.Levels is not { Count: > 0 }) throw new ToolException($"The level list {path} has no levels");
        return levels;
    }

    private Sprite LoadPicture()
    {
        var path = PicturePath;
        if (!File.Exists(path)) throw new ToolException($"Sticker {StickerNumber} of {Book.Name} has no coloured image {path}");
        return new Sprite(PngImages.Load(path));
    }

    /// <summary>Where the zone preview goes.</summary>
    public string PreviewPath => Path.Combine(folders.Previews, $"{Book.Name}_{StickerNumber}.png");

    /// <summary>Adds the mesh data and the zone preview to the files a run writes together.</summary>
    public OutputBatch AddOutputs(OutputBatch batch)
    {
        if (MeshData == null) throw new InvalidOperationException("Nothing to save before ShowPicture");
        return batch.Add(MeshDataPath, JsonUtility.ToJson(MeshData)).Add(PreviewPath, PngImages.Encode(PreviewImage()));
    }

    /// <summary>Writes the mesh data and the zone preview, both or neither.</summary>
    public (string Data, string Preview) Save()
    {
        AddOutputs(new OutputBatch()).Commit();
        return (MeshDataPath, PreviewPath);
    }
}
