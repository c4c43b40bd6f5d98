using Skein.Tools.Levels;
using System.Diagnostics;
using Skein.Game.Data;
using Skein.Tools.Tests.Pictures;

namespace Skein.Tools.Tests.BadInput;

/// <summary>
/// A small application folder in a fresh temporary folder, with one good input of every kind the tools take:
/// a book of two stickers with their pictures and level list, a level sheet, a picture, its grid, a colour
/// grid, a board, a drawing. Arguments written "@name" stand for the file of that name in the folder, "@" for
/// the folder itself.
/// </summary>
public sealed class ToolApp : IDisposable
{
    internal ToolHarness Tool { get; } = new();

    public ToolApp()
    {
        Tool.Write(ToolFiles.RootMarker, "<Solution />");
        WriteJson("App/Resources/StickerBooks.json", new StickerBookData
        {
            Books = [new StickerBookParameters { Name = "Book1", Stickers = [new StickerData(), new StickerData()] }],
        });
        WriteJson("App/Resources/Levels.json", Levels(1, 2));
        WriteJson("App/Resources/ColorData.json", new ColorData { Colors = Enumerable.Range(0, 8).Select(i => $"#{i * 30:X2}4080").ToList() });
        WriteJson("App/Resources/ProbabilityConfig.json", new ProbabilityConfig());
        foreach (var n in new[] { 1, 2 }) PngImages.Save(Tool.PathOf($"App/Resources/Stickers/Book1/{n}/{n}c.png"), Picture());
        Tool.Write("App/Resources/StickerMeshData/Book1_1.json", "{}");
        Tool.Write("App/Art/Icons/dot.svg", Drawing(16, "<circle cx=\"8\" cy=\"8\" r=\"6\" fill=\"#2b2233\"/>"));

        Tool.Write("sheet.json", Sheet(["LevelNumber", "2", "", "", "", "", ""], ["TargetPoints", "8"], [], [], [], ["0"]));
        // The default output of parse-levels; a sheet here too, so reading it would work.
        Tool.Write("App/Resources/LevelsParsed.json", File.ReadAllText(Tool.PathOf("sheet.json")));
        PngImages.Save(Tool.PathOf("a.png"), Picture());
        File.Copy(Tool.PathOf("a.png"), Tool.PathOf("shot.preview.png"));
        File.CreateSymbolicLink(Tool.PathOf("link-a.png"), Tool.PathOf("a.png"));
        Tool.Write("grid.json", JsonUtility.ToJson(PictureDataReader.ReadPictureData(Picture())));
        var colours = new ColorGridData();
        colours.SetColors(new Color[3, 2], new bool[3, 2], 3, 2);
        Tool.Write("colors.json", JsonUtility.ToJson(colours));
        WriteJson("levels.json", Levels(1, 2));
        Tool.Write("board.json", Board("Y_O_0_1:2 Y_O_0_000:0"));
        Directory.CreateDirectory(Tool.PathOf("folder"));
    }

    public string Folder => Tool.Folder;

    public string PathOf(string name) => Tool.PathOf(name);

    public string Write(string name, string text) => Tool.Write(name, text);

    public void WriteJson(string name, object record) => Tool.Write(name, JsonUtility.ToJson(record));

    /// <summary>The arguments with "@name" made into paths in the folder.</summary>
    public string[] Arguments(IEnumerable<string> args) =>
        args.Select(a => a == "@" ? Folder : a.StartsWith('@') ? PathOf(a[1..]) : a).ToArray();

    public int Run(params string[] args) => Tool.Run(Arguments(args));

    public static LevelList Levels(params int[] numbers) => new()
    {
        Levels = numbers.Select(n => new LevelData
        {
            LevelNumber = n,
            ZonesAmount = 3,
            Presets = { new PresetData { LevelProgress = 100, Type = ProbabilityType.Hard, Probabilities = { 1, 2, 3 } } },
            AvailableColorsCounts = { new LevelColor { MaxProgress = 100, ColorCount = 4 } },
            PinMap = [new PinLine { Pins = ["Y_O_0_1:2", "Y_O_0_000:0"] }],
        }).ToList(),
    };

    /// <summary>A level record whose board has the given lines of space-separated pin codes.</summary>
    public static string Board(params string[] lines) =>
        DataExtensions.ToJson(new LevelData { LevelNumber = 1, PinMap = lines.Select(l => new PinLine { Pins = l.Split(' ').ToList() }).ToList() });

    public static string Sheet(params string[][] rows) =>
        DataExtensions.ToJson(new LevelExcelData { Matrix = rows.Select(r => new RowExcelData { Row = r.ToList() }).ToList() });

    public static string Drawing(int size, string body) =>
        $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{size}\" height=\"{size}\" viewBox=\"0 0 {size} {size}\">{body}</svg>";

    /// <summary>A 100 × 100 picture with an opaque 40 × 40 block in its lower left.</summary>
    public static Texture2D Picture()
    {
        var texture = TestImages.Clear(100, 100);
        TestImages.Fill(texture, 0, 0, 40, 40, 200, 100, 50, 255);
        return texture;
    }

    /// <summary>A named pipe; opening it would wait for a writer, which is why a tool must never open or replace it.</summary>
    public string Fifo(string name)
    {
        var path = PathOf(name);
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
        return path;
    }

    /// <summary>
    /// Every entry under the folder: the bytes of each regular file, the target of each link, and the kind of
    /// everything else (a pipe is never opened).
    /// </summary>
    public SortedDictionary<string, string> Snapshot()
    {
        var entries = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var path in Directory.EnumerateFileSystemEntries(Folder, "*", SearchOption.AllDirectories))
        {
            var name = Path.GetRelativePath(Folder, path);
            var info = new FileInfo(path);
            entries[name] = info.LinkTarget is { } target ? "link to " + target
                : Directory.Exists(path) ? "folder"
                : FileKinds.Of(path) == FileKind.Regular ? Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(path)))
                : "special";
        }
        return entries;
    }

    public void Dispose() => Tool.Dispose();
}
