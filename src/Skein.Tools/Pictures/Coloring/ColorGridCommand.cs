/*
 * Makes a colour grid from a picture, and turns a saved grid into a numbered series of PNG frames.
 * Create runs the picture through a ColoringPicturesCreator and hands its result to a
 * ColoringPicturesYarn, whose mesh is drawn as the preview. Paint reads a grid back, checks its
 * shape and lets the yarn drive the output: its callback draws a frame during the run. Faults
 * found in names, paths or grids surface as ToolException.
 */
using Spectre.Console;

namespace Skein.Tools.Pictures.Coloring;

/// <summary>`color-grid create` and `color-grid paint`: the two colouring prototypes run from the command line.</summary>
public sealed class ColorGridCommand(IAnsiConsole console)
{
    /// <summary>The size of a cell in the frames and previews unless the designer picks another.</summary>
    public const int DefaultCellPixels = 24;

    public int Create(string imagePath, int width, int height, string assetName, string? outputPath, int cellPixels = DefaultCellPixels)
    {
        // The asset name is checked here only when it becomes the path; an explicit output path is
        // taken as given.
        var output = outputPath ?? CheckName(assetName) + ".json";
        var preview = GridFiles.PreviewBeside(output);
        ToolFiles.CheckDistinct(("--image", imagePath), (outputPath == null ? "--name" : "--out", output), ("The preview beside the grid", preview));
        var creator = new ColoringPicturesCreator { sourceTexture = PngImages.Load(imagePath), gridWidth = width, gridHeight = height, assetName = assetName, Create = true };
        creator.OnSettingsEdited();
        var yarn = new ColoringPicturesYarn { colorGridData = creator.Result, ColorsMesh = true };
        yarn.BuildMesh();
        // Both images of the result are encoded before Commit, so a failure in drawing leaves an
        // earlier grid and preview untouched.
        new OutputBatch()
            .Add(output, JsonUtility.ToJson(creator.Result!))
            .Add(preview, PngImages.Encode(ColoringFrames.Draw(yarn, cellPixels, [])))
            .Commit();
        console.MarkupLine($"Wrote the {width} × {height} colour grid [green]{Markup.Escape(output)}[/] and its preview [green]{Markup.Escape(preview)}[/]");
        return 0;
    }

    public async Task<int> Paint(string gridPath, string framesFolder, int delay, bool colorsMesh, bool fx, int cellPixels)
    {
        var yarn = new ColoringPicturesYarn
        {
            colorGridData = ReadGrid(gridPath), ColorsMesh = colorsMesh, FxActive = fx, DelayColors = delay,
            particleTemplate = fx ? "CellBurst" : "", CreateMesh = true, AllGridColor = true,
        };
        Directory.CreateDirectory(framesFolder);
        var frame = 0;
        var drawn = 0;
        void WriteFrame()
        {
            // Passes on only the particles added since the last frame: with 5 drawn and 8 now in
            // the list, the last 3. This relies on the list growing at its end.
            var fresh = yarn.Particles.Skip(drawn).ToList();
            drawn = yarn.Particles.Count;
            PngImages.Save(Path.Combine(framesFolder, $"frame_{frame++:D4}.png"), ColoringFrames.Draw(yarn, cellPixels, fresh));
        }
        yarn.ONCellPainted = WriteFrame;
        yarn.BuildMesh();
        // Frame 0000 is written before OnSettingsEdited runs, so the total is one more than the
        // frames the callback writes.
        WriteFrame();
        await yarn.OnSettingsEdited();
        console.MarkupLine($"Wrote {frame} frames into [green]{Markup.Escape(framesFolder)}[/]");
        return 0;
    }

    /// <summary>The asset name names a file in the current folder: a path in it would write somewhere else.</summary>
    public static string CheckName(string name)
    {
        // Both slashes are named because the platform's invalid characters leave out the backslash
        // on Unix.
        if (name is "" or "." or ".." || name.IndexOfAny(['/', '\\']) >= 0 || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
            throw new ToolException($"--name must be a plain file name without folders, not \"{name}\"; --out writes anywhere");
        return name;
    }

    private static void CheckGridSize(long width, long height, string what)
    {
        if (width < 1 || height < 1 || width > ToolLimits.ColorGridSide || height > ToolLimits.ColorGridSide)
            throw new ToolException($"{what} is {width} × {height} cells; a colour grid has 1 to {ToolLimits.ColorGridSide} on a side");
    }

    private static ColorGridData ReadGrid(string path)
    {
        var grid = ToolFiles.ReadRecord<ColorGridData>(path, "colour grid", $"Colour grid {path} does not read");
        // The sides are bounded before they are multiplied below.
        CheckGridSize(grid.gridWidth, grid.gridHeight, $"Colour grid {path}");
        var cells = grid.gridWidth * grid.gridHeight;
        // A missing array gives a null length, which differs from any count and is refused too; a
        // 3 × 2 grid needs 6 entries in both arrays.
        if (grid.colors?.Length != cells || grid.actives?.Length != cells)
            throw new ToolException($"Colour grid {path} does not hold {grid.gridWidth} × {grid.gridHeight} cells");
        return grid;
    }
}
