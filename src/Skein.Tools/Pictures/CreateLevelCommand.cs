using Spectre.Console;

namespace Skein.Tools;

/// <summary>`create-level` and `create-all`: the level creator over one sticker or over every sticker of every book.</summary>
public sealed class CreateLevelCommand(IAnsiConsole console, string appFolder)
{
    private readonly LevelCreatorFolders _folders = LevelCreatorFolders.Of(appFolder);

    public int RunOne(int book, int sticker, bool regenerate, int? seed, bool createMissing = false)
    {
        var creator = new LevelCreator(_folders, StickerBookFiles.Read(_folders.Resources)) { BookNumber = book, StickerNumber = sticker, Seed = seed, CreateMissing = createMissing };
        creator.ShowPicture(regenerate);
        var (data, preview) = creator.Save();
        console.Write(Summary([Row(creator)]));
        console.MarkupLine($"Wrote [green]{Markup.Escape(data)}[/] and the preview [green]{Markup.Escape(preview)}[/]");
        return 0;
    }

    public int RunAll(bool regenerate, int? seed, bool createMissing = false)
    {
        var books = StickerBookFiles.Read(_folders.Resources);
        var jobs = books.Books.SelectMany((b, i) => Enumerable.Range(1, b.Stickers.Count).Select(n => (Book: i + 1, Sticker: n))).ToList();
        var rows = new List<string[]>();
        console.Progress().Start(context =>
        {
            var task = context.AddTask("Stickers", maxValue: jobs.Count);
            foreach (var (book, sticker) in jobs)
            {
                // Each sticker gets its own seed, so one sticker can be remade alone with the same result.
                var creator = new LevelCreator(_folders, books) { BookNumber = book, StickerNumber = sticker, Seed = seed + rows.Count, CreateMissing = createMissing };
                creator.ShowPicture(regenerate);
                creator.Save();
                rows.Add(Row(creator));
                task.Increment(1);
            }
        });
        console.Write(Summary(rows));
        console.MarkupLine($"Made the mesh data of {rows.Count} stickers");
        return 0;
    }

    private static string[] Row(LevelCreator creator)
    {
        var data = creator.MeshData!;
        var grid = data.PictureGridData;
        var sizes = data.PaintZones.Select(z => z.PaintCoords.Count).DefaultIfEmpty(0).ToList();
        var active = grid.ActiveGridData.Sum(r => r.Line.Count(a => a));
        return
        [
            creator.Book.Name, creator.StickerNumber.ToString(), (creator.SeriesIndex() + 1).ToString(),
            $"{grid.GridWidth} × {grid.GridHeight}", active.ToString(), data.PaintZones.Count.ToString(),
            $"{sizes.Min()}–{sizes.Max()}", creator.Attempts == 0 ? "kept" : creator.Attempts.ToString(),
        ];
    }

    private static Table Summary(IEnumerable<string[]> rows)
    {
        var table = new Table().AddColumns("Book", "Sticker", "Level", "Grid", "Active", "Zones", "Cells per zone", "Cuts");
        foreach (var row in rows) table.AddRow(row);
        return table;
    }
}
