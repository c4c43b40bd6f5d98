/*
 * Drives the command-line tools through a fresh ToolApp per test and checks three things: the exit
 * code, the printed lines and a snapshot of the files. The table from Cases feeds one theory, in
 * which a case may first prepare files, then runs its command line and must leave the folder as it
 * found it. Separate tests cover create-level's out-of-range numbers, which are also logged, the
 * limits stated in the help, and a successful create-all. The helpers at the end build the bad
 * input: deeply nested drawings, oversized boards and files, and PNG bytes written by hand with
 * valid checksums.
 */
using System.Buffers.Binary;
using Skein.Game.Data;

namespace Skein.Tools.Tests.BadInput;

/// <summary>
/// Bad input against the tools, as a tester would try it: every case is refused with a clear error line per
/// fault and exit code 1, and every file that was there before is still there, byte for byte, with nothing added.
/// Sizes past a limit are proven bounded by the limit's error, which comes before any work.
/// </summary>
public class BadInputTests
{
    /// <summary>One command line, the files it needs beyond the common ones, and a fragment of its error.</summary>
    public sealed record Case(string Name, string[] Args, string Message, Action<ToolApp>? Setup = null)
    {
        /// <summary>
        /// Gives the test runner a readable name for each row. The text a record generates would
        /// show Args and Setup as bare type names, which tells no two cases apart.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Takes the message before the arguments, unlike the record, so that the command line can be a
    /// params list at the end. Name and message are both strings, so swapping them compiles and
    /// shows up only as a failing case.
    /// </summary>
    private static Case C(string name, string message, params string[] args) => new(name, args, message);

    /// <summary>
    /// The type of the third argument picks the overload: a string starts the command line, while a
    /// lambda or a method such as EscapingBook is the setup. The setup therefore has to stand
    /// between the message and the first argument.
    /// </summary>
    private static Case C(string name, string message, Action<ToolApp> setup, params string[] args) => new(name, args, message, setup);

    /// <summary>
    /// An argument starting with "@" names a path in the fixture's folder, the same one a setup
    /// reaches through PathOf or Write, and "@" alone is that folder itself. A case without a setup
    /// relies on files ToolApp already provides, such as a.png or levels.json. File names may
    /// repeat between cases, as ext.svg does, because each case runs in its own ToolApp. The
    /// message must be a fragment of a single printed line, with its digits, commas and × signs
    /// exactly as the tool writes them. The pipe and /dev cases need a Unix-like system.
    /// </summary>
    public static TheoryData<Case> Cases() =>
    [
        // An output that is an input, directly, through a link or as the preview beside the output.
        C("parse-levels --out = --sheet", "--out and --sheet are the same file", "parse-levels", "--sheet", "@sheet.json", "--out", "@sheet.json"),
        C("parse-levels default output = --sheet", "The level list and --sheet are the same file",
            "parse-levels", "--sheet", "@App/Resources/LevelsParsed.json", "--app-dir", "@"),
        C("read-picture --out = --image", "--out and --image are the same file", "read-picture", "--image", "@a.png", "--out", "@a.png"),
        C("read-picture --out = --image through a link", "--out and --image are the same file", "read-picture", "--image", "@link-a.png", "--out", "@a.png"),
        C("read-picture --preview = --image", "--preview and --image are the same file", "read-picture", "--image", "@a.png", "--out", "@x.json", "--preview", "@a.png"),
        C("read-picture --preview = --out", "--preview and --out are the same file", "read-picture", "--image", "@a.png", "--out", "@x.json", "--preview", "@x.json"),
        C("read-picture preview beside --out = --image", "The preview beside --out and --image are the same file",
            "read-picture", "--image", "@shot.preview.png", "--out", "@shot.json"),
        C("zones --out = --grid", "--out and --grid are the same file", "zones", "--grid", "@grid.json", "--zones", "2", "--out", "@grid.json"),
        C("zones --preview = --grid", "--preview and --grid are the same file", "zones", "--grid", "@grid.json", "--zones", "2", "--out", "@z.json", "--preview", "@grid.json"),
        C("color-grid create --out = --image", "--out and --image are the same file", "color-grid", "create", "--image", "@a.png", "--out", "@a.png"),
        C("render-art --sheet = a drawing", "--sheet and a drawing are the same file", "render-art", "--sheet", "@App/Art/Icons/dot.svg", "--app-dir", "@"),

        // Only regular files are replaced; a run that cannot write one of its files writes none.
        C("--out a folder", "is not a regular file", "read-picture", "--image", "@a.png", "--out", "@folder"),
        C("--preview a folder leaves --out unwritten", "is not a regular file", "read-picture", "--image", "@a.png", "--out", "@new.json", "--preview", "@folder"),
        C("--out a named pipe", "is not a regular file", app => app.Fifo("pipe"), "write-probability-config", "--out", "@pipe"),

        // Levels and saves past the game's bounds, or a level no one could play: refused as the game would skip them.
        C("parse-levels of a level without a board", "level 2 cannot be played: its board has no pins",
            app => app.Write("boardless.json", ToolApp.Sheet(["LevelNumber", "2"], ["TargetPoints", "8"])), "parse-levels", "--sheet", "@boardless.json", "--out", "@sheet-out.json"),
        C("parse-levels of a board with every pin filled", "level 2 cannot be played: every open pin starts filled",
            app => app.Write("filled.json", ToolApp.Sheet(["LevelNumber", "2"], [], [], [], [], ["1,2", "3"])), "parse-levels", "--sheet", "@filled.json", "--out", "@sheet-out.json"),
        C("play a board of 1 × 1000", "Level 1 of", app => app.WriteJson("long.json", OneLevel(Enumerable.Repeat("Y_O_0_000:0", 1000).Select(p => new[] { p }).ToArray())),
            "play", "--levels", "@long.json", "--number", "1", "--app-dir", "@"),
        C("simulate a board of 100 × 100", "its board is 100 × 100 pins; a board has at most 12 × 12",
            app => app.WriteJson("wide.json", OneLevel(Enumerable.Repeat(Enumerable.Repeat("Y_O_0_000:0", 100).ToArray(), 100).ToArray())),
            "simulate", "--levels", "@wide.json", "--runs", "1", "--app-dir", "@"),
        C("play a pin of 2147483647 tiles", "holds 2147483647 tiles; a pin starts with at most 40",
            app => app.WriteJson("tall.json", OneLevel(["Y_O_0_001:2147483647", "Y_O_0_000:0"])), "play", "--levels", "@tall.json", "--number", "1", "--app-dir", "@"),
        C("play a level whose PinMap is null", "it has no board", app => app.Write("null.json", "{\"Levels\":[{\"LevelNumber\":1,\"PinMap\":null}]}"),
            "play", "--levels", "@null.json", "--number", "1", "--app-dir", "@"),
        C("play --save with a pin of 10,000 tiles", "has a pin of 10000 tiles; a saved pin holds at most 50",
            app => app.WriteJson("tall-save.json", new LevelSaveData { Pins = [new PinSaveData { Tiles = Enumerable.Repeat(1, 10_000).ToList() }] }),
            "play", "--levels", "@levels.json", "--number", "1", "--save", "@tall-save.json", "--app-dir", "@"),

        // A named pipe as an input would wait for a writer for ever; every input is a regular file.
        C("solve --board a pipe", "Cannot read level record", app => app.Fifo("pipe"), "solve", "--board", "@pipe"),
        C("parse-levels --sheet a pipe", "Cannot read level sheet", app => app.Fifo("pipe"), "parse-levels", "--sheet", "@pipe", "--out", "@sheet-out.json"),
        C("spawn --levels a pipe", "Cannot read level list", app => app.Fifo("pipe"), "spawn", "--levels", "@pipe", "--number", "1", "--app-dir", "@"),
        C("spawn --board a pipe", "Cannot read level record", app => app.Fifo("pipe"),
            "spawn", "--levels", "@levels.json", "--number", "1", "--board", "@pipe", "--app-dir", "@"),
        C("read-picture --image a pipe", "Cannot read image", app => app.Fifo("pipe"), "read-picture", "--image", "@pipe", "--out", "@x.json"),
        C("color-grid create --image a pipe", "Cannot read image", app => app.Fifo("pipe"), "color-grid", "create", "--image", "@pipe", "--out", "@cg.json"),
        C("zones --grid a pipe", "Cannot read picture grid", app => app.Fifo("pipe"), "zones", "--grid", "@pipe", "--zones", "2", "--out", "@z.json"),
        C("play --levels a pipe", "Cannot read level list", app => app.Fifo("pipe"), "play", "--levels", "@pipe", "--number", "1", "--app-dir", "@"),
        C("play --save a pipe", "Cannot read level save", app => app.Fifo("pipe"), "play", "--levels", "@levels.json", "--number", "1", "--save", "@pipe", "--app-dir", "@"),
        C("play --levels a folder", "it is not a regular file", "play", "--levels", "@folder", "--number", "1", "--app-dir", "@"),

        // play's save written at the end: never over what the run reads, and known writable before the level is played.
        C("play --save-out = --save", "--save-out and --save are the same file", app => app.Write("save.json", "{}"),
            "play", "--levels", "@levels.json", "--number", "1", "--save", "@save.json", "--save-out", "@save.json", "--app-dir", "@"),
        C("play --save-out = --levels", "--save-out and --levels are the same file",
            "play", "--levels", "@levels.json", "--number", "1", "--save-out", "@levels.json", "--app-dir", "@"),
        C("play --save-out /dev/full", "/dev/full is not a regular file", "play", "--levels", "@levels.json", "--number", "1", "--save-out", "/dev/full", "--app-dir", "@"),
        C("play --save-out in a folder that is a file", "Cannot write", "play", "--levels", "@levels.json", "--number", "1", "--save-out", "@a.png/save.json", "--app-dir", "@"),
        C("book-preview --out = the page it draws", "--out and an image of the page are the same file", app => PngImages.Save(app.PathOf("App/Resources/Stickers/Book1/Background/bl.png"), ToolApp.Picture()),
            "book-preview", "--book", "1", "--out", "@App/Resources/Stickers/Book1/Background/bl.png", "--app-dir", "@"),
        C("book-preview --out = the book list", "--out and the sticker book list are the same file",
            "book-preview", "--book", "1", "--out", "@App/Resources/StickerBooks.json", "--app-dir", "@"),
        C("book-preview --out = a sticker it draws", "--out and an image of the page are the same file",
            "book-preview", "--book", "1", "--sticker", "2", "--out", "@App/Resources/Stickers/Book1/1/1c.png", "--app-dir", "@"),

        // A drawing draws itself only: nothing from a file or the network, and no more than its references allow.
        C("render-art with an image from a file", "refers to \"file:///etc/hostname\" outside itself",
            app => app.Write("App/Art/Icons/ext.svg", ToolApp.Drawing(16, "<image href=\"file:///etc/hostname\" width=\"16\" height=\"16\"/>")), "render-art", "--app-dir", "@"),
        C("render-art with an image from the network", "refers to \"http://127.0.0.1:9/a.png\" outside itself",
            app => app.Write("App/Art/Icons/ext.svg", ToolApp.Drawing(16, "<image xmlns:xlink=\"http://www.w3.org/1999/xlink\" xlink:href=\"http://127.0.0.1:9/a.png\" width=\"16\" height=\"16\"/>")),
            "render-art", "--app-dir", "@"),
        C("render-art with an image by a bare path", "refers to \"../../etc/a.png\" outside itself",
            app => app.Write("App/Art/Icons/ext.svg", ToolApp.Drawing(16, "<image href=\"../../etc/a.png\" width=\"16\" height=\"16\"/>")), "render-art", "--app-dir", "@"),
        C("render-art with a fill from another file", "refers to \"other.svg#g\" outside itself",
            app => app.Write("App/Art/Icons/ext.svg", ToolApp.Drawing(16, "<rect width=\"16\" height=\"16\" fill=\"url(other.svg#g)\"/>")), "render-art", "--app-dir", "@"),
        C("render-art with an imported style sheet", "imports a style sheet",
            app => app.Write("App/Art/Icons/ext.svg", ToolApp.Drawing(16, "<style>@import 'http://127.0.0.1:9/s.css';</style>")), "render-art", "--app-dir", "@"),
        C("render-art with a style fetching a font", "refers to \"file:///tmp/f.ttf\" outside itself",
            app => app.Write("App/Art/Icons/ext.svg", ToolApp.Drawing(16, "<style>@font-face { src: url('file:///tmp/f.ttf') }</style>")), "render-art", "--app-dir", "@"),
        C("render-art with an outside entity", "refers to an outside file",
            app => app.Write("App/Art/Icons/ext.svg", "<!DOCTYPE svg [<!ENTITY x SYSTEM \"file:///etc/hostname\">]>" + ToolApp.Drawing(16, "<text>&x;</text>")), "render-art", "--app-dir", "@"),
        C("render-art with uses nested 8 levels of 10", "elements through its references; a drawing may draw at most 100,000", app => app.Write("App/Art/Icons/uses.svg", NestedUses(8, 10)), "render-art", "--app-dir", "@"),
        C("render-art with a use of itself", "refers to an element from within itself",
            app => app.Write("App/Art/Icons/uses.svg", ToolApp.Drawing(16, "<g id=\"a\"><use href=\"#a\"/></g>")), "render-art", "--app-dir", "@"),

        // A book's name becomes folder and file names; one that climbs out of its folder is refused.
        C("create-level of a book named ../../../Escaped", "book 1 is named \"../../../Escaped\", not a plain file name", EscapingBook,
            "create-level", "--book", "1", "--sticker", "1", "--new", "--regenerate", "--seed", "1", "--app-dir", "@"),
        C("create-all with a book named ../../../Escaped", "not a plain file name", EscapingBook, "create-all", "--new", "--regenerate", "--seed", "1", "--app-dir", "@"),
        C("book-preview of a book named ../../../Escaped", "not a plain file name", EscapingBook, "book-preview", "--book", "1", "--out", "@page.png", "--app-dir", "@"),

        // Input that yields nothing sound writes nothing.
        C("sheet without a level", "yields no level", app => app.Write("none.json", ToolApp.Sheet(["TargetPoints", "8"])),
            "parse-levels", "--sheet", "@none.json", "--out", "@sheet-out.json"),
        C("sheet with a negative level number", "has level number -3; level numbers start at 1",
            app => app.Write("negative.json", ToolApp.Sheet(["LevelNumber", "-3"])), "parse-levels", "--sheet", "@negative.json", "--out", "@sheet-out.json"),
        C("sheet with one number twice", "both have level number 4",
            app => app.Write("twice.json", ToolApp.Sheet(["LevelNumber", "4", "", "", "", "", "", "LevelNumber", "4"])),
            "parse-levels", "--sheet", "@twice.json", "--out", "@sheet-out.json"),
        C("create-all with a bad second sticker", "has no coloured image", app => File.Delete(app.PathOf("App/Resources/Stickers/Book1/2/2c.png")),
            "create-all", "--new", "--regenerate", "--seed", "1", "--app-dir", "@"),
        C("render-art with one oversized drawing", "The drawing is 30000 × 30000 px; images may be 1 to 4096 px on a side",
            app => app.Write("App/Art/Icons/huge.svg", ToolApp.Drawing(30000, "")), "render-art", "--app-dir", "@"),
        C("color-grid create 1000 × 1000", "--width must be 1 to 64, not 1000",
            "color-grid", "create", "--image", "@a.png", "--width", "1000", "--height", "1000", "--out", "@cg.json"),

        // Empty paths.
        C("read-picture --out \"\"", "--out is empty", "read-picture", "--image", "@a.png", "--out", ""),
        C("zones --out \"\"", "--out is empty", "zones", "--grid", "@grid.json", "--zones", "2", "--out", ""),
        C("book-preview --out \"\"", "--out is empty", "book-preview", "--book", "1", "--out", "", "--app-dir", "@"),
        C("write-probability-config --out \"\"", "--out is empty", "write-probability-config", "--out", ""),
        C("parse-levels --out \"\"", "--out is empty", "parse-levels", "--sheet", "@sheet.json", "--out", ""),
        C("color-grid create --out \"\"", "--out is empty", "color-grid", "create", "--image", "@a.png", "--out", ""),
        C("parse-levels --sheet \"\"", "--sheet is empty", "parse-levels", "--sheet", ""),
        C("render-art --sheet \"\"", "--sheet is empty", "render-art", "--sheet", "", "--app-dir", "@"),
        C("create-level --app-dir \"\"", "--app-dir is empty", "create-level", "--book", "1", "--sticker", "1", "--app-dir", ""),
        C("color-grid paint --frames \"\"", "--frames is empty", "color-grid", "paint", "--grid", "@colors.json", "--frames", ""),
        C("solve --board \"\"", "--board is empty", "solve", "--board", ""),
        C("spawn --levels \"\"", "--levels is empty", "spawn", "--levels", "", "--number", "1"),

        // Sizes an image or an option claims.
        C("PNG claiming 30000 px", "is 30000 × 30000 px; images may be 1 to 4096 px on a side", app => File.WriteAllBytes(app.PathOf("huge.png"), PngHeader(30000, 30000)),
            "read-picture", "--image", "@huge.png", "--out", "@x.json"),
        C("colour grid from a PNG claiming 30000 px", "images may be 1 to 4096 px on a side", app => File.WriteAllBytes(app.PathOf("huge.png"), PngHeader(30000, 40)),
            "color-grid", "create", "--image", "@huge.png", "--out", "@cg.json"),
        C("zones --zones 2147483647", "--zones must be 1 to 2,500, not 2147483647", "zones", "--grid", "@grid.json", "--zones", "2147483647", "--out", "@z.json"),
        C("zones --zones 100000000", "--zones must be 1 to 2,500, not 100000000", "zones", "--grid", "@grid.json", "--zones", "100000000", "--out", "@z.json"),
        C("zones --zones x", "--zones wants a whole number 1 to 2,500, not \"x\"", "zones", "--grid", "@grid.json", "--zones", "x", "--out", "@z.json"),
        C("a misspelt command", "Unrecognized command or argument 'zonez'", "zonez"),
        C("a missing option", "Option '--out' is required", "zones", "--grid", "@grid.json", "--zones", "2"),
        C("picture grid of 51 columns", "is 51 × 1 cells; a picture has at most 50 on a side",
            app => app.Write("wide.json", "{\"GridHeight\":1,\"GridWidth\":51,\"ActiveGridData\":[{\"Line\":[" + string.Join(",", Enumerable.Repeat("true", 51)) + "]}]}"),
            "zones", "--grid", "@wide.json", "--zones", "2", "--out", "@z.json"),
        C("color-grid create --width 100000", "--width must be 1 to 64, not 100000", "color-grid", "create", "--image", "@a.png", "--width", "100000", "--out", "@cg.json"),
        C("color-grid paint --delay-ms -100", "--delay-ms must be 0 to 10,000, not -100", "color-grid", "paint", "--grid", "@colors.json", "--frames", "@frames", "--delay-ms", "-100"),
        C("color-grid paint --delay-ms -1", "--delay-ms must be 0 to 10,000, not -1", "color-grid", "paint", "--grid", "@colors.json", "--frames", "@frames", "--delay-ms", "-1"),
        C("color-grid paint --cell-pixels 1", "--cell-pixels must be 2 to 64, not 1", "color-grid", "paint", "--grid", "@colors.json", "--frames", "@frames", "--cell-pixels", "1"),
        C("colour grid file of 65536 × 65536", "is 65536 × 65536 cells; a colour grid has 1 to 64 on a side",
            app => app.Write("vast.json", "{\"gridWidth\":65536,\"gridHeight\":65536}"), "color-grid", "paint", "--grid", "@vast.json", "--frames", "@frames"),

        // Work a file or option could make unbounded.
        C("spawn with a group of 1,000,000,000 tiles", "a shape holds 1 to 7 colours of 1 to 10 tiles each", app => app.WriteJson("vast-config.json", VastGroupConfig()),
            "spawn", "--levels", "@levels.json", "--number", "1", "--config", "@vast-config.json", "--app-dir", "@"),
        C("solve on a 400 × 400 board", "has a board of 400 × 400 pins; the limit is 12 × 12", app => app.Write("vast-board.json", VastBoard(400)),
            "solve", "--board", "@vast-board.json"),
        C("spawn on a 400 × 400 board", "has a board of 400 × 400 pins; the limit is 12 × 12", app => app.Write("vast-board.json", VastBoard(400)),
            "spawn", "--levels", "@levels.json", "--number", "1", "--board", "@vast-board.json", "--app-dir", "@"),
        C("solve on a pin of 1,000,000,000 tiles", "holds 1000000000 tiles; a pin holds at most 40", app => app.Write("tall.json", ToolApp.Board("Y_O_0_1:1000000000 Y_O_0_000:0")),
            "solve", "--board", "@tall.json"),
        C("solve --board /dev/zero", "Cannot read level record /dev/zero: it is not a regular file", "solve", "--board", "/dev/zero"),
        C("solve on a board file of 17 MiB", "is larger than 16 MiB, the most a tool reads", app => Sparse(app.PathOf("vast.json"), 17 << 20),
            "solve", "--board", "@vast.json"),
        C("spawn --batches 1000000", "--batches must be 0 to 10,000, not 1000000", "spawn", "--levels", "@levels.json", "--number", "1", "--batches", "1000000", "--app-dir", "@"),

        // Wrong-shape input.
        C("solve on {}", "has no board", app => app.Write("empty.json", "{}"), "solve", "--board", "@empty.json"),
        C("solve on a picture grid", "has no board", "solve", "--board", "@grid.json"),
        C("solve on a pin code that does not read", "line 1, pin 2: pin code \"Y_O_1\" does not read", app => app.Write("bad-pin.json", ToolApp.Board("Y_O_0_1:2 Y_O_1")),
            "solve", "--board", "@bad-pin.json"),
        C("spawn on a pin code that does not read", "pin code \"junk\" does not read", app => app.Write("bad-pin.json", ToolApp.Board("junk")),
            "spawn", "--levels", "@levels.json", "--number", "1", "--board", "@bad-pin.json", "--app-dir", "@"),
        C("spawn --number -1", "--number must be at least 1, not -1", "spawn", "--levels", "@levels.json", "--number", "-1", "--app-dir", "@"),
        C("spawn on a gap in the numbering", "No level 2 in", app => app.WriteJson("gap.json", ToolApp.Levels(1, 3)),
            "spawn", "--levels", "@gap.json", "--number", "2", "--app-dir", "@"),
        C("create-level on stored zones outside the grid", "has a zone cell (5, 5) outside its 2 × 2 grid", app => app.WriteJson("App/Resources/StickerMeshData/Book1_1.json",
                new Skein.Game.Playfield.Painting.StickerMeshData { PictureGridData = Pictures.TestImages.Grid("##", "#."), PaintZones = [new() { PaintCoords = [new(5, 5)] }] }),
            "create-level", "--book", "1", "--sticker", "1", "--app-dir", "@"),
        C("truncated PNG", "is cut short", app => File.WriteAllBytes(app.PathOf("cut.png"), Truncated()), "read-picture", "--image", "@cut.png", "--out", "@x.json"),
        C("color-grid create --name ../../x", "--name must be a plain file name without folders, not \"../../x\"",
            "color-grid", "create", "--image", "@a.png", "--name", "../../x"),
    ];

    /// <summary>
    /// Each row of Cases runs here as a test of its own. A new kind of bad input needs only a row
    /// in the table, as long as it is expected to end in an error line and unchanged files.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void IsRefusedWithOneErrorLineAndEveryFileLeftAsItWas(Case @case)
    {
        using var app = new ToolApp();
        // Runs before the snapshot, so the files it adds or deletes belong to the state that must
        // survive. Taken the other way round, a case that deletes 2c.png or writes wide.json would
        // fail the final comparison through its own preparation.
        @case.Setup?.Invoke(app);
        var before = app.Snapshot();

        var code = app.Run(@case.Args);

        // The exit code alone would not show that the intended check refused the input, since
        // another fault ends the same way. The message fragment below ties the failure to its
        // cause.
        Assert.Equal(ToolRun.Failed, code);
        // Nothing but error lines, one per fault; 1000 × 1000 has two.
        var lines = app.Tool.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Assert.All passes on an empty list, so this line does not prove that anything was
        // printed; the Contains below does. What it does catch is a stack trace, a progress line
        // or a success message mixed in with the errors.
        Assert.All(lines, l => Assert.StartsWith("error: ", l));
        // One matching line is enough, so further faults may be reported beside it. For the 1000 ×
        // 1000 colour grid the fragment names only --width, and the line about --height merely has
        // to pass the prefix check above.
        Assert.Contains(lines, l => l.Contains(@case.Message, StringComparison.Ordinal));
        // Catches partial output as well as damaged input. When --preview is a folder, for
        // example, new.json must not appear, although --out by itself could have been written.
        Assert.Equal(before, app.Snapshot());
    }

    /// <summary>
    /// Each row gives the book, the sticker, the start of the printed error and the line expected
    /// in the log. The rows step just past both ends where they can: book 0, and stickers 0 and 3
    /// of a book that has 1 to 2.
    /// </summary>
    [Theory]
    [InlineData("5", "1", "There is no book 5: the list has books 1 to 1; nothing written", "Out of range Book list")]
    [InlineData("0", "1", "There is no book 0", "Book Number less then 1")]
    [InlineData("1", "3", "There is no sticker 3 in book 1: Book1 has stickers 1 to 2; nothing written", "Out of range Stickers list")]
    [InlineData("1", "0", "There is no sticker 0 in book 1", "Sticker Number less then 1")]
    public void CreateLevelOutOfRangeKeepsTheDesignToolsMessageButWritesNothing(string book, string sticker, string error, string logged)
    {
        using var app = new ToolApp();
        var before = app.Snapshot();
        // Capture has to begin before the run, because the logged message is checked apart from
        // the printed one: it goes to the log, while the "error: " line goes to the tool's output.
        using var log = Log.Capture();

        var code = app.Run("create-level", "--book", book, "--sticker", sticker, "--new", "--regenerate", "--seed", "1", "--app-dir", "@");

        Assert.Equal(ToolRun.Failed, code);
        // The error text follows its prefix directly, so it must open the message; what comes
        // after it is free. The rows that end in "nothing written" also pin the promise that the
        // snapshot comparison below puts to the test.
        Assert.Contains("error: " + error, app.Tool.Output);
        Assert.Contains(logged, log.Errors);
        // Has to come before the successful run below, which adds files to the same folder and
        // would make the two snapshots differ.
        Assert.Equal(before, app.Snapshot());
        // The same numbers in range do write: the refusal above is the range, not the fixture.
        Assert.Equal(0, app.Run("create-level", "--book", "1", "--sticker", "2", "--new", "--regenerate", "--seed", "1", "--app-dir", "@"));
        // Sticker 2 is the last one in the book, so this also shows that the upper end of the
        // range is included. The file name is made of the book's name and the sticker number:
        // Book1_2.
        Assert.True(File.Exists(app.PathOf("App/Resources/StickerMeshData/Book1_2.json")));
    }

    /// <summary>
    /// Three of the rows name a bad book, two of them together with a sticker that is out of range
    /// too: 0 with 0, and 9 with -4. In those only the book may be reported. The last row has a
    /// good book, so there the sticker is the one at fault.
    /// </summary>
    [Theory]
    [InlineData("0", "3", "Book Number less then 1", "There is no book 0")]
    [InlineData("0", "0", "Book Number less then 1", "There is no book 0")]
    [InlineData("9", "-4", "Out of range Book list", "There is no book 9")]
    [InlineData("1", "3", "Out of range Stickers list", "There is no sticker 3 in book 1")]
    public void AnOutOfRangeNumberIsOneLoggedLineAndOneErrorLine(string book, string sticker, string logged, string error)
    {
        using var app = new ToolApp();
        using var log = Log.Capture();

        Assert.Equal(ToolRun.Failed, app.Run("create-level", "--book", book, "--sticker", sticker, "--new", "--regenerate", "--seed", "1", "--app-dir", "@"));

        // The sticker is never also measured against the book put in place of one that does not exist.
        Assert.Equal([logged], log.Errors);
        // Assert.Single fails on no line as well as on two, and hands back the one line for the
        // prefix check. Together with the exact list of log entries above, this rules out a second
        // complaint about the sticker when the book is already wrong.
        Assert.StartsWith("error: " + error, Assert.Single(app.Tool.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    /// <summary>
    /// The texts are written with single spaces, because the help is brought into that form before
    /// the search. Several rows repeat a limit that Cases tests from the other side, such as 1 to
    /// 2,500 zones, so a changed limit has to be changed in both places.
    /// </summary>
    [Theory]
    [InlineData("zones", "--zones <zones> (REQUIRED) How many zones to cut (1 to 2,500)")]
    [InlineData("zones", "at most 50 cells on a side")]
    [InlineData("read-picture", "The sticker image (PNG, at most 4096 px on a side)")]
    [InlineData("render-art", "drawings at most 4096 px on a side, nested at most 64 deep")]
    [InlineData("render-art", "drawing at most 100,000 elements through their references, self-contained")]
    [InlineData("color-grid create", "--width <width> Columns of the grid (1 to 64) [default: 10]")]
    [InlineData("color-grid create", "--cell-pixels <cell-pixels> Size of a cell in the preview (2 to 64) [default: 24]")]
    [InlineData("color-grid paint", "--delay-ms <delay-ms> Pause after each painted cell (0 to 10,000) [default: 100]")]
    [InlineData("color-grid paint", "at most 64 cells on a side")]
    [InlineData("solve", "at most 12 × 12 pins of at most 40 tiles")]
    [InlineData("solve", "x = column from 0 at the left, y = row from 0 at the bottom line of the PinMap, which is the last line in the file")]
    [InlineData("spawn", "Each printed line is one batch, the three groups the player is offered at once, in slot order from the left")]
    [InlineData("create-all", "--verbose Also print a table of every sticker")]
    [InlineData("spawn", "a group shape holds 1 to 7 colours of 1 to 10 tiles")]
    [InlineData("spawn", "--batches <batches> How many batches to print (0 to 10,000) [default: 1]")]
    [InlineData("spawn", "The level number, as the game looks it up (at least 1)")]
    public void HelpStatesTheLimits(string command, string text)
    {
        using var app = new ToolApp();
        // Receives the help text, which is handed to the invocation below as its output. This test
        // therefore reads the writer and not app.Tool.Output, where the other tests look for what
        // a run printed.
        var writer = new StringWriter();

        // The command is split because a subcommand is a token of its own: "color-grid create" has
        // to reach the parser as color-grid, create, --help. Passed as one string it would be an
        // unknown command.
        var code = Program.BuildRoot(app.Tool.Console).Parse([.. command.Split(' '), "--help"])
            .Invoke(new System.CommandLine.InvocationConfiguration { Output = writer });

        Assert.Equal(0, code);
        // Help is laid out in columns and may wrap, so a sentence can be broken by newlines and
        // padding. Splitting at spaces and line ends, dropping the empty pieces and joining with
        // one space gives one long line, in which an option and its description stand side by
        // side.
        Assert.Contains(text, string.Join(" ", writer.ToString().Split((char[])[' ', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries)));
    }

    /// <summary>
    /// The counterpart of the case in which the second sticker's picture is deleted: there
    /// create-all must leave nothing behind, not even the first sticker. Here both are sound, so
    /// both must be on disk when the run ends.
    /// </summary>
    [Fact]
    public void CreateAllWritesEveryStickerOnceAllAreMade()
    {
        using var app = new ToolApp();

        Assert.Equal(0, app.Run("create-all", "--new", "--regenerate", "--seed", "1", "--app-dir", "@"));

        // One closing line, no line per sticker.
        Assert.Equal("Made the mesh data of 2 stickers in 1 books; zones cut for 2, kept for 0 (--verbose lists every sticker)",
            Assert.Single(app.Tool.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)));
        // The closing line above only counts, so the files are checked one by one. Reading the
        // data back with the type the game uses shows that the JSON is complete, and not merely
        // that a file of that name exists.
        foreach (var n in new[] { 1, 2 })
        {
            var data = JsonUtility.FromJson<Skein.Game.Playfield.Painting.StickerMeshData>(File.ReadAllText(app.PathOf($"App/Resources/StickerMeshData/Book1_{n}.json")));
            // The count holds for the fixture's own pictures. A change to the sticker picture in
            // ToolApp or to the way zones are cut can move it without create-all being at fault.
            Assert.Equal(3, data.PaintZones.Count);
            Assert.True(File.Exists(app.PathOf($"App/Art/Previews/Book1_{n}.png")));
        }
    }

    /// <summary>
    /// A book whose name leads from each of its folders three steps up, back to the app folder itself, with the
    /// picture where that name finds it: were the name taken, the sticker would be made and written there.
    /// </summary>
    private static void EscapingBook(ToolApp app)
    {
        // Replaces the fixture's book list with a single book of one sticker, so the commands must
        // ask for book 1, sticker 1. The name has three steps up because the folders it is joined
        // to lie three deep: App/Resources/Stickers/../../../Escaped is the folder Escaped beside
        // App.
        app.WriteJson("App/Resources/StickerBooks.json", new Skein.Game.Features.StickerBook.StickerBookData
        {
            Books = [new Skein.Game.Features.StickerBook.StickerBookParameters { Name = "../../../Escaped", Stickers = [new()] }],
        });
        // These pictures have to exist where the name leads. Without them a run could stop at a
        // missing image, and the case would say nothing about whether the name itself is refused.
        // They lie inside the fixture's folder, so the snapshot would also show anything written
        // beside them.
        PngImages.Save(app.PathOf("Escaped/1/1c.png"), ToolApp.Picture());
        PngImages.Save(app.PathOf("Escaped/Background/bl.png"), ToolApp.Picture());
        PngImages.Save(app.PathOf("Escaped/Background/bc.png"), ToolApp.Picture());
        PngImages.Save(app.PathOf("Escaped/1/1l.png"), ToolApp.Picture());
    }

    /// <summary>
    /// A drawing of <paramref name="levels"/> groups, each drawing the one below it <paramref name="fan"/> times:
    /// a few hundred bytes that draw fan^levels circles.
    /// </summary>
    private static string NestedUses(int levels, int fan)
    {
        // The circle l0 is the bottom of the chain, and each group built below refers only to the
        // one before it. There is no cycle, so the refusal has to come from counting what would be
        // drawn, unlike in the case where a group uses itself.
        var defs = new System.Text.StringBuilder("<defs><circle id=\"l0\" cx=\"1\" cy=\"1\" r=\"1\"/>");
        for (var level = 1; level <= levels; level++)
        {
            defs.Append($"<g id=\"l{level}\">");
            // Each level multiplies the circles by the fan while adding only that many elements to
            // the text. With 8 levels of 10, l1 draws 10 circles, l2 draws 100 and l8 draws
            // 100,000,000 from 80 use elements, far past the limit of 100,000.
            for (var i = 0; i < fan; i++) defs.Append($"<use href=\"#l{level - 1}\"/>");
            defs.Append("</g>");
        }
        // Nothing inside defs is drawn by itself, so this one use of the top group sets the whole
        // chain going. With no levels it would point straight at l0 and draw a single circle.
        return ToolApp.Drawing(16, defs + $"</defs><use href=\"#l{levels}\"/>");
    }

    /// <summary>A list of one level, number 1, on the board of the given lines of pin codes.</summary>
    private static LevelList OneLevel(params string[][] lines)
    {
        // Starts from a level the fixture considers sound and changes only its board, so the board
        // is what a run has to object to.
        var list = ToolApp.Levels(1);
        // Each array is one line of the board and each string in it one pin. The 1 × 1000 case
        // therefore passes a thousand arrays of one code, while the tall pin passes a single array
        // of two codes, which params wraps as one line.
        list.Levels[0].PinMap = lines.Select(l => new PinLine { Pins = l.ToList() }).ToList();
        return list;
    }

    /// <summary>A file of the length that holds no data: it reads as zero bytes throughout.</summary>
    private static void Sparse(string path, long length)
    {
        // Disposed when the method returns, so the file is closed at its full length before the
        // tool opens it.
        using var file = File.Create(path);
        // Sets the length without building the content in memory. The caller asks for 17 << 20 =
        // 17,825,792 bytes, just past the 16 MiB limit of 16,777,216, so a tool that goes by the
        // file's length can refuse it unread.
        file.SetLength(length);
    }

    /// <summary>A configuration whose one-colour shapes include a group of a thousand million tiles.</summary>
    private static ProbabilityConfig VastGroupConfig()
    {
        var config = new ProbabilityConfig();
        // Relies on a new configuration already holding at least one probability with one group
        // example; on empty lists the indexers would throw. A thousand million still fits an int,
        // so the number survives the JSON and has to be refused by the rule of 1 to 10 tiles a
        // colour.
        config.Probabilities[0].GroupExamples[0].Groups.Add(new GroupExampleProbabilities([1_000_000_000], 0.5f));
        return config;
    }

    /// <summary>
    /// Makes a square board of equal pins with one tile each. The pin code reads and its tile count
    /// is within the limit of 40, which leaves the size as the fault: 400 lines of 400 pins are
    /// 160,000 pins where 12 × 12 are allowed.
    /// </summary>
    private static string VastBoard(int side)
    {
        var line = string.Join(" ", Enumerable.Repeat("Y_O_0_1:1", side));
        return ToolApp.Board(Enumerable.Repeat(line, side).ToArray());
    }

    /// <summary>The first half of a 200 × 200 PNG of noise: a whole header, pixels only for the top rows.</summary>
    private static byte[] Truncated()
    {
        var texture = new Texture2D(200, 200);
        // Noise hardly compresses, so the encoded file stays large and its middle falls well
        // inside the pixel data. A plain texture could shrink to so few bytes that half of them
        // would not even hold the header. The fixed seed gives the same bytes on every run.
        new Random(5).NextBytes(texture.Pixels);
        var png = PngImages.Encode(texture);
        // The PNG signature and the header chunk take up the first 33 bytes, so they survive the
        // cut and the size still reads as an allowed 200 × 200. The reader then runs out of data,
        // which must be reported as a cut-short file and not as a bad size.
        return png[..(png.Length / 2)];
    }

    /// <summary>A PNG whose header claims the size; its pixel data is a few bytes, so only the header could be read.</summary>
    private static byte[] PngHeader(int width, int height)
    {
        // The header chunk is 13 bytes: width and height of four bytes each, then bit depth,
        // colour type, compression, filter and interlace. The last three stay zero, so the claimed
        // size is the unusual part of this header.
        var header = new byte[13];
        // PNG stores its numbers with the highest byte first, whatever the machine's own order:
        // 30000 becomes 00 00 75 30. In the opposite order the reader would see another size, and
        // the error would not name 30000.
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bit depth
        header[9] = 6; // RGBA
        using var png = new MemoryStream();
        // The signature has to open the file, or it is not a PNG at all and would be refused
        // before its size is looked at.
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(png, "IHDR", header);
        // Eight bytes stand in for pixels that at four bytes each would need 3,600,000,000 bytes
        // for 30000 × 30000, more than one byte array can hold. A reader that reserves memory
        // before it checks the size would therefore fail in another way than with the expected
        // message.
        Chunk(png, "IDAT", [0x78, 0x9C, 0x03, 0x00, 0x00, 0x00, 0x00, 0x01]);
        // The end chunk has no data: its length is written as 0 and its checksum covers the four
        // letters of the type alone.
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// Appends one PNG chunk: length, type, data and checksum, which is 12 bytes more than the
    /// data, so the header chunk takes 25. Chunks go out in the order of the calls, and PNG wants
    /// IHDR first and IEND last.
    /// </summary>
    private static void Chunk(Stream png, string type, byte[] data)
    {
        var length = new byte[4];
        // Counts the data only, not the type or the checksum. For IHDR it is 13, although the body
        // put together below has 17 bytes.
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        png.Write(length);
        // Type and data are joined first because the checksum runs over both, but not over the
        // length. The type must be four ASCII letters, since a reader takes exactly four bytes for
        // it.
        var body = System.Text.Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        png.Write(body);
        var crc = new byte[4];
        // A reader that verifies checksums would reject a chunk with a wrong one as damaged, and
        // the test would then meet that error in place of the size limit. Like the length, the
        // value is stored highest byte first.
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32(body));
        png.Write(crc);
    }

    /// <summary>
    /// Computes the CRC-32 that PNG prescribes, bit by bit and without a lookup table, which is
    /// fast enough for chunks of a few bytes. The start value, the polynomial and the final
    /// inversion belong together; changing one of them makes the checksums of the chunks wrong.
    /// </summary>
    private static uint Crc32(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            // Mixes the byte into the lowest eight bits, because this form of the CRC works from
            // the low end and shifts to the right.
            crc ^= b;
            // Takes one step per bit of the byte: the value moves right, and if the bit that falls
            // out was 1, the polynomial is mixed in. A value of 2 becomes 1, and a value of 1
            // becomes 0xEDB88320. The shift must be unsigned, so that zeros come in from the left.
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }
        // The final inversion is part of the checksum's definition. For no bytes at all the start
        // value is inverted to 0.
        return ~crc;
    }
}
