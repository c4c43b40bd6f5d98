using Spectre.Console;

namespace Skein.Tools.Pictures;

/// <summary>`create-level` and `create-all`: the level creator over one sticker or over every sticker of every book.</summary>
public sealed class CreateLevelCommand(IAnsiConsole console, string appFolder)
{
    private readonly LevelCreatorFolders _folders = LevelCreatorFolders.Of(appFolder);

    /// <summary>
    /// One sticker. A book or sticker number out of range is an error: the design tool's correction to the nearest
    /// sticker is logged, but the designer meant another sticker, so nothing is written.
    /// </summary>
    public int RunOne(int book, int sticker, bool regenerate, int? seed, bool createMissing = false)
    {
        var books = StickerBookFiles.Read(_folders.Resources);
        var creator = new LevelCreator(_folders, books) { BookNumber = book, StickerNumber = sticker, Seed = seed, CreateMissing = createMissing };
        if (creator.CorrectNumbers()) throw new ToolException(NoSuchSticker(books, book, sticker));
        creator.ShowPicture(regenerate);
        var (data, preview) = creator.Save();
        console.Write(Summary([Row(creator)]));
        console.MarkupLine($"Wrote [green]{Markup.Escape(data)}[/] and the preview [green]{Markup.Escape(preview)}[/]");
        return 0;
    }

    private static string NoSuchSticker(Skein.Game.Features.StickerBook.StickerBookData books, int book, int sticker) =>
        book < 1 || book > books.Books.Count
            ? $"There is no book {book}: the list has books 1 to {books.Books.Count}; nothing written"
            : $"There is no sticker {sticker} in book {book}: {books.Books[book - 1].Name} has stickers 1 to {books.Books[book - 1].Stickers.Count}; nothing written";

    /// <summary>
    /// Every sticker of every book, each made in full before any file is written: one bad sticker leaves every file as it was.
    /// One closing line says what was made; the table of every sticker only with <paramref name="verbose"/>.
    /// </summary>
    public int RunAll(bool regenerate, int? seed, bool createMissing = false, bool verbose = false)
    {
        var books = StickerBookFiles.Read(_folders.Resources);
        var jobs = books.Books.SelectMany((b, i) => Enumerable.Range(1, b.Stickers.Count).Select(n => (Book: i + 1, Sticker: n))).ToList();
        var rows = new List<string[]>();
        var batch = new OutputBatch();
        console.Progress().Start(context =>
        {
            var task = context.AddTask("Stickers", maxValue: jobs.Count);
            foreach (var (book, sticker) in jobs)
            {
                // Each sticker gets its own seed, so one sticker can be remade alone with the same result.
                var creator = new LevelCreator(_folders, books) { BookNumber = book, StickerNumber = sticker, Seed = seed + rows.Count, CreateMissing = createMissing };
                creator.ShowPicture(regenerate);
                creator.AddOutputs(batch);
                rows.Add(Row(creator));
                task.Increment(1);
            }
        });
        batch.Commit();
        if (verbose) console.Write(Summary(rows));
        var cut = rows.Count(r => r[^1] != "kept");
        console.MarkupLine($"Made the mesh data of {rows.Count} stickers in {books.Books.Count} books; zones cut for {cut}, kept for {rows.Count - cut}" +
            (verbose ? "" : " (--verbose lists every sticker)"));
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
