/*
 * Defines the picture commands with System.CommandLine and hands their parsed values to the
 * classes that do the work. Add attaches one command per builder to the root, and each builder
 * creates its options, lists them in its command and sets an action. The action reads every value
 * back through the same option object, so an option has to be both listed and read to have an
 * effect. Nothing is read, drawn or written while the tree is built; that happens inside
 * ToolRun.Guarded once an action is invoked.
 */
using System.CommandLine;
using Spectre.Console;

namespace Skein.Tools.Pictures;

/// <summary>The picture commands: grids, zones, the level creator, the colouring prototypes and the art renderer.</summary>
public static class PictureCommands
{
    /// <summary>
    /// The console is captured by each action, so the one passed here receives the output of
    /// whichever command runs later.
    /// </summary>
    public static void Add(RootCommand root, ToolConsole console)
    {
        root.Subcommands.Add(ReadPicture(console));
        root.Subcommands.Add(Zones(console));
        root.Subcommands.Add(CreateLevel(console));
        root.Subcommands.Add(CreateAll(console));
        root.Subcommands.Add(RenderArt(console));
        root.Subcommands.Add(BookPreviewCommand(console));
        root.Subcommands.Add(ColorGrid(console));
    }

    /// <summary>
    /// Each call returns a new option, so every command owns its instance. The value is null when
    /// the user leaves it out, and the class that runs the command works out the default path,
    /// because that depends on --out.
    /// </summary>
    private static Option<string?> Preview() => ToolOptions.OptionalPath("--preview", "Where to write the preview PNG (default: beside the output, .preview.png)");

    private static Command ReadPicture(ToolConsole console)
    {
        var image = ToolOptions.Path("--image", $"The sticker image (PNG, at most {ToolLimits.ImageSide} px on a side)", required: true);
        var output = ToolOptions.Path("--out", "Where to write the picture grid (JSON)", required: true);
        var preview = Preview();
        var command = new Command("read-picture", "Sample an image into the picture's cell grid") { image, output, preview };
        // The null-forgiving marks on image and output rest on required: true above. The preview
        // has none because null is a meaningful value there.
        command.SetAction(r => ToolRun.Guarded(console, () =>
            new ReadPictureCommand(console.Out).Run(r.GetValue(image)!, r.GetValue(output)!, r.GetValue(preview))));
        return command;
    }

    private static Command Zones(ToolConsole console)
    {
        var grid = ToolOptions.Path("--grid", $"A picture grid (JSON) as read-picture writes it, at most {ToolLimits.PictureGridSide} cells on a side", required: true);
        // The bounds match those the VoronoiCalculation constructor enforces, 1 to
        // ToolLimits.Zones, so a change to the range belongs in ToolLimits rather than here.
        var zones = ToolOptions.Number("--zones", "How many zones to cut", 1, ToolLimits.Zones);
        // Nullable, so that leaving the seed out (null, use the clock) stays distinct from asking
        // for seed 0, which is a repeatable seed like any other.
        var seed = new Option<int?>("--seed") { Description = "Seed of the generator (default: the clock)" };
        var ordered = new Option<bool>("--ordered") { Description = "Lay each zone's cells out as the thread paints them, at cell corners" };
        var output = ToolOptions.Path("--out", "Where to write the zones (JSON)", required: true);
        var preview = Preview();
        var command = new Command("zones", "Cut a picture grid into paint zones") { grid, zones, seed, ordered, output, preview };
        command.SetAction(r => ToolRun.Guarded(console, () => new ZonesCommand(console.Out).Run(
            r.GetValue(grid)!, r.GetValue(zones), r.GetValue(seed), r.GetValue(ordered), r.GetValue(output)!, r.GetValue(preview))));
        return command;
    }

    /// <summary>
    /// Only the raw text is held here. The actions pass it to ToolFiles.ResolveAppFolder, null
    /// included, so the folder is looked for only when a command that needs it runs.
    /// </summary>
    private static Option<string?> AppDir() => ToolOptions.OptionalPath("--app-dir", "The application folder (default: the repository root above the current folder)");

    /// <summary>
    /// Used by both create-level and create-all, so the two describe the seed alike; null means
    /// none was given.
    /// </summary>
    private static Option<int?> Seed() => new("--seed") { Description = "Seed of the zone generator (default: the clock)" };

    private static Option<bool> NewSticker() => new("--new") { Description = "Start a sticker that has no mesh data yet from an empty record (without it a missing mesh data file is an error)" };

    private static Command CreateLevel(ToolConsole console)
    {
        // Neither number is given a range here, so a 0 or a negative value is passed on to RunOne
        // as typed.
        var book = new Option<int>("--book") { Description = "Book number, from 1", Required = true };
        var sticker = new Option<int>("--sticker") { Description = "Sticker number in the book, from 1", Required = true };
        var regenerate = new Option<bool>("--regenerate") { Description = "Read the picture and cut the zones again even when the mesh data has a grid" };
        var seed = Seed();
        var appDir = AppDir();
        var create = NewSticker();
        var command = new Command("create-level", "Make one sticker's mesh data and zone preview") { book, sticker, regenerate, seed, create, appDir };
        // The values go by position: two integers first, then two flags with the seed between
        // them. Swapping book with sticker, or regenerate with create, would still compile.
        command.SetAction(r => ToolRun.Guarded(console, () => new CreateLevelCommand(console.Out, ToolFiles.ResolveAppFolder(r.GetValue(appDir)))
            .RunOne(r.GetValue(book), r.GetValue(sticker), r.GetValue(regenerate), r.GetValue(seed), r.GetValue(create))));
        return command;
    }

    private static Command CreateAll(ToolConsole console)
    {
        var regenerate = new Option<bool>("--regenerate") { Description = "Read every picture and cut the zones again" };
        var seed = Seed();
        var appDir = AppDir();
        var create = NewSticker();
        var verbose = new Option<bool>("--verbose") { Description = "Also print a table of every sticker (its level, grid, zones and cuts) and the game's log on the error output" };
        var command = new Command("create-all", "Make the mesh data and zone previews of every sticker") { regenerate, seed, create, verbose, appDir };
        // Three of the four arguments are plain flags, so their order must follow RunAll's
        // parameters; the compiler would not notice two of them exchanged.
        command.SetAction(r => ToolRun.Guarded(console, () => new CreateLevelCommand(console.Out, ToolFiles.ResolveAppFolder(r.GetValue(appDir)))
            .RunAll(r.GetValue(regenerate), r.GetValue(seed), r.GetValue(create), r.GetValue(verbose))));
        return command;
    }

    private static Command RenderArt(ToolConsole console)
    {
        var appDir = AppDir();
        var sheet = ToolOptions.OptionalPath("--sheet", "Also lay every rendered image out on one contact sheet PNG");
        // The limits in the help text are taken from ToolLimits, so they follow a change there;
        // the #,0 format groups digits, showing 12345 as 12,345 in an English culture.
        var command = new Command("render-art",
            $"Render the SVG art of App/Art into the PNGs of App/Resources (drawings at most {ToolLimits.ImageSide} px on a side, nested at most {ToolLimits.SvgDepth} deep, drawing at most {ToolLimits.SvgElements:#,0} elements through their references, self-contained: no image, font or style from a file or the network)") { appDir, sheet };
        command.SetAction(r => ToolRun.Guarded(console, () =>
        {
            // Resolved once, so the drawings and the PNGs made from them belong to the same
            // application folder.
            var app = ToolFiles.ResolveAppFolder(r.GetValue(appDir));
            return new RenderArtCommand(console.Out).Run(Path.Combine(app, "App", "Art"), Path.Combine(app, "App", "Resources"), r.GetValue(sheet));
        }));
        return command;
    }

    private static Command BookPreviewCommand(ToolConsole console)
    {
        var book = new Option<int>("--book") { Description = "Book number, from 1", Required = true };
        var output = ToolOptions.Path("--out", "Where to write the preview PNG", required: true);
        // Null when omitted, which BookPreview.Write receives as it is, so the page can be drawn
        // without a sticker being earned.
        var sticker = new Option<int?>("--sticker") { Description = "Draw the page as the game shows it while this sticker is being earned (from 1; the stickers before it coloured)" };
        var appDir = AppDir();
        var command = new Command("book-preview", "Draw a book page with its stickers where the book definition places them") { book, output, sticker, appDir };
        command.SetAction(r => ToolRun.Guarded(console, () =>
        {
            var resources = Path.Combine(ToolFiles.ResolveAppFolder(r.GetValue(appDir)), "App", "Resources");
            // Read throws when a book name is not a plain file name, so the names are already
            // checked by the time one is used for drawing.
            var books = StickerBookFiles.Read(resources).Books;
            var number = r.GetValue(book);
            // Users count books from 1 and the list counts from 0. With 3 books, 0 and 4 are
            // refused, while 3 passes and picks books[2] below.
            if (number < 1 || number > books.Count) throw new ToolException($"There is no book {number}; the list has {books.Count}");
            var current = r.GetValue(sticker);
            // The pattern does not match null, so an omitted sticker passes; 0 and below are
            // refused. No upper bound is applied at this point.
            if (current is < 1) throw new ToolException($"There is no sticker {current}; stickers count from 1");
            BookPreview.Write(r.GetValue(output)!, resources, books[number - 1], current);
            console.Out.MarkupLine($"Wrote the page of {books[number - 1].Name}");
            return 0;
        }));
        return command;
    }

    private static Command ColorGrid(ToolConsole console)
    {
        // Only groups its two subcommands and has no action of its own; the work starts from
        // create or paint.
        var command = new Command("color-grid", "The colouring prototypes: image to colour grid, and a grid painted cell by cell");

        var image = ToolOptions.Path("--image", $"The source image (PNG, at most {ToolLimits.ImageSide} px on a side)", required: true);
        var width = ToolOptions.Number("--width", "Columns of the grid", 1, ToolLimits.ColorGridSide, 10);
        var height = ToolOptions.Number("--height", "Rows of the grid", 1, ToolLimits.ColorGridSide, 10);
        // The factory supplies the name when the option is absent, which is why the action can
        // read it as non-null.
        var name = new Option<string>("--name") { Description = "Asset name: the default file name in the current folder, without folders", DefaultValueFactory = _ => "NewColorGridData" };
        var output = ToolOptions.OptionalPath("--out", "Where to write the colour grid (default: the asset name + .json)");
        var previewPixels = CellPixels("Size of a cell in the preview");
        var create = new Command("create", "Convert an image into a colour grid asset, with a preview beside it") { image, width, height, name, output, previewPixels };
        create.SetAction(r => ToolRun.Guarded(console, () => new ColorGridCommand(console.Out)
            .Create(r.GetValue(image)!, r.GetValue(width), r.GetValue(height), r.GetValue(name)!, r.GetValue(output), r.GetValue(previewPixels))));

        var grid = ToolOptions.Path("--grid", $"A colour grid as create writes it, at most {ToolLimits.ColorGridSide} cells on a side", required: true);
        var frames = ToolOptions.Path("--frames", "Folder for the PNG frames", required: true);
        // Zero is allowed and means no pause; 100 applies when the option is left out.
        var delay = ToolOptions.Number("--delay-ms", "Pause after each painted cell", 0, ToolLimits.DelayMs, 100);
        var colored = new Option<bool>("--colors-mesh") { Description = "Build the mesh already coloured" };
        var fx = new Option<bool>("--fx") { Description = "A burst of particles over each painted cell" };
        var pixels = CellPixels("Size of a cell in the frames");
        var paint = new Command("paint", "Paint a colour grid's mesh cell by cell, one PNG frame per cell") { grid, frames, delay, colored, fx, pixels };
        // Paint is asynchronous while this action is not, so it blocks until the last frame is
        // done. GetAwaiter().GetResult() rethrows the original exception, where Result would wrap
        // it in an AggregateException and hide a ToolException from handlers that look for its
        // type.
        paint.SetAction(r => ToolRun.Guarded(console, () => new ColorGridCommand(console.Out).Paint(
            r.GetValue(grid)!, r.GetValue(frames)!, r.GetValue(delay), r.GetValue(colored), r.GetValue(fx), r.GetValue(pixels)).GetAwaiter().GetResult()));

        command.Subcommands.Add(create);
        command.Subcommands.Add(paint);
        return command;
    }

    /// <summary>
    /// Keeps the range and default of --cell-pixels the same for create and paint; only the
    /// description differs.
    /// </summary>
    private static Option<int> CellPixels(string description) =>
        ToolOptions.Number("--cell-pixels", description, ToolLimits.MinCellPixels, ToolLimits.MaxCellPixels, ColorGridCommand.DefaultCellPixels);
}
