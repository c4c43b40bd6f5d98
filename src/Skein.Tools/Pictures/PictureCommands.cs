using System.CommandLine;
using Spectre.Console;

namespace Skein.Tools;

/// <summary>The picture commands: grids, zones, the level creator, the colouring prototypes and the art renderer.</summary>
public static class PictureCommands
{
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

    private static Option<string?> Preview() => new("--preview") { Description = "Where to write the preview PNG (default: beside the output, .preview.png)" };

    private static Command ReadPicture(ToolConsole console)
    {
        var image = new Option<string>("--image") { Description = "The sticker image (PNG)", Required = true };
        var output = new Option<string>("--out") { Description = "Where to write the picture grid (JSON)", Required = true };
        var preview = Preview();
        var command = new Command("read-picture", "Sample an image into the picture's cell grid") { image, output, preview };
        command.SetAction(r => ToolRun.Guarded(console, () =>
            new ReadPictureCommand(console.Out).Run(r.GetValue(image)!, r.GetValue(output)!, r.GetValue(preview))));
        return command;
    }

    private static Command Zones(ToolConsole console)
    {
        var grid = new Option<string>("--grid") { Description = "A picture grid (JSON) as read-picture writes it", Required = true };
        var zones = new Option<int>("--zones") { Description = "How many zones to cut", Required = true };
        var seed = new Option<int?>("--seed") { Description = "Seed of the generator (default: the clock)" };
        var ordered = new Option<bool>("--ordered") { Description = "Lay each zone's cells out as the thread paints them, at cell corners" };
        var output = new Option<string>("--out") { Description = "Where to write the zones (JSON)", Required = true };
        var preview = Preview();
        var command = new Command("zones", "Cut a picture grid into paint zones") { grid, zones, seed, ordered, output, preview };
        command.SetAction(r => ToolRun.Guarded(console, () => new ZonesCommand(console.Out).Run(
            r.GetValue(grid)!, r.GetValue(zones), r.GetValue(seed), r.GetValue(ordered), r.GetValue(output)!, r.GetValue(preview))));
        return command;
    }

    private static Option<string?> AppDir() => new("--app-dir") { Description = "The application folder (default: the repository root above the current folder)" };

    private static Option<int?> Seed() => new("--seed") { Description = "Seed of the zone generator (default: the clock)" };

    private static Option<bool> NewSticker() => new("--new") { Description = "Start a sticker that has no mesh data yet from an empty record (without it a missing mesh data file is an error)" };

    private static Command CreateLevel(ToolConsole console)
    {
        var book = new Option<int>("--book") { Description = "Book number, from 1", Required = true };
        var sticker = new Option<int>("--sticker") { Description = "Sticker number in the book, from 1", Required = true };
        var regenerate = new Option<bool>("--regenerate") { Description = "Read the picture and cut the zones again even when the mesh data has a grid" };
        var seed = Seed();
        var appDir = AppDir();
        var create = NewSticker();
        var command = new Command("create-level", "Make one sticker's mesh data and zone preview") { book, sticker, regenerate, seed, create, appDir };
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
        var command = new Command("create-all", "Make the mesh data and zone previews of every sticker") { regenerate, seed, create, appDir };
        command.SetAction(r => ToolRun.Guarded(console, () => new CreateLevelCommand(console.Out, ToolFiles.ResolveAppFolder(r.GetValue(appDir)))
            .RunAll(r.GetValue(regenerate), r.GetValue(seed), r.GetValue(create))));
        return command;
    }

    private static Command RenderArt(ToolConsole console)
    {
        var appDir = AppDir();
        var sheet = new Option<string?>("--sheet") { Description = "Also lay every rendered image out on one contact sheet PNG" };
        var command = new Command("render-art", "Render the SVG art of App/Art into the PNGs of App/Resources") { appDir, sheet };
        command.SetAction(r => ToolRun.Guarded(console, () =>
        {
            var app = ToolFiles.ResolveAppFolder(r.GetValue(appDir));
            return new RenderArtCommand(console.Out).Run(Path.Combine(app, "App", "Art"), Path.Combine(app, "App", "Resources"), r.GetValue(sheet));
        }));
        return command;
    }

    private static Command BookPreviewCommand(ToolConsole console)
    {
        var book = new Option<int>("--book") { Description = "Book number, from 1", Required = true };
        var output = new Option<string>("--out") { Description = "Where to write the preview PNG", Required = true };
        var sticker = new Option<int?>("--sticker") { Description = "Draw the page as the game shows it while this sticker is being earned (from 1; the stickers before it coloured)" };
        var appDir = AppDir();
        var command = new Command("book-preview", "Draw a book page with its stickers where the book definition places them") { book, output, sticker, appDir };
        command.SetAction(r => ToolRun.Guarded(console, () =>
        {
            var resources = Path.Combine(ToolFiles.ResolveAppFolder(r.GetValue(appDir)), "App", "Resources");
            var books = StickerBookFiles.Read(resources).Books;
            var number = r.GetValue(book);
            if (number < 1 || number > books.Count) throw new ToolException($"There is no book {number}; the list has {books.Count}");
            var current = r.GetValue(sticker);
            if (current is < 1) throw new ToolException($"There is no sticker {current}; stickers count from 1");
            BookPreview.Write(r.GetValue(output)!, resources, books[number - 1], current);
            console.Out.MarkupLine($"Wrote the page of {books[number - 1].Name}");
            return 0;
        }));
        return command;
    }

    private static Command ColorGrid(ToolConsole console)
    {
        var command = new Command("color-grid", "The colouring prototypes: image to colour grid, and a grid painted cell by cell");

        var image = new Option<string>("--image") { Description = "The source image (PNG)", Required = true };
        var width = new Option<int>("--width") { Description = "Columns of the grid", DefaultValueFactory = _ => 10 };
        var height = new Option<int>("--height") { Description = "Rows of the grid", DefaultValueFactory = _ => 10 };
        var name = new Option<string>("--name") { Description = "Asset name (the default file name)", DefaultValueFactory = _ => "NewColorGridData" };
        var output = new Option<string?>("--out") { Description = "Where to write the colour grid (default: the asset name + .json)" };
        var create = new Command("create", "Convert an image into a colour grid asset") { image, width, height, name, output };
        create.SetAction(r => ToolRun.Guarded(console, () => new ColorGridCommand(console.Out)
            .Create(r.GetValue(image)!, r.GetValue(width), r.GetValue(height), r.GetValue(name)!, r.GetValue(output))));

        var grid = new Option<string>("--grid") { Description = "A colour grid as create writes it", Required = true };
        var frames = new Option<string>("--frames") { Description = "Folder for the PNG frames", Required = true };
        var delay = new Option<int>("--delay-ms") { Description = "Pause after each painted cell", DefaultValueFactory = _ => 100 };
        var colored = new Option<bool>("--colors-mesh") { Description = "Build the mesh already coloured" };
        var fx = new Option<bool>("--fx") { Description = "A burst of particles over each painted cell" };
        var pixels = new Option<int>("--cell-pixels") { Description = "Size of a cell in the frames", DefaultValueFactory = _ => 24 };
        var paint = new Command("paint", "Paint a colour grid's mesh cell by cell, one PNG frame per cell") { grid, frames, delay, colored, fx, pixels };
        paint.SetAction(r => ToolRun.Guarded(console, () => new ColorGridCommand(console.Out).Paint(
            r.GetValue(grid)!, r.GetValue(frames)!, r.GetValue(delay), r.GetValue(colored), r.GetValue(fx), Math.Max(2, r.GetValue(pixels))).GetAwaiter().GetResult()));

        command.Subcommands.Add(create);
        command.Subcommands.Add(paint);
        return command;
    }
}
