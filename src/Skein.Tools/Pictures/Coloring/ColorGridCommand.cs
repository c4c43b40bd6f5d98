using Spectre.Console;

namespace Skein.Tools;

/// <summary>`color-grid create` and `color-grid paint`: the two colouring prototypes run from the command line.</summary>
public sealed class ColorGridCommand(IAnsiConsole console)
{
    public int Create(string imagePath, int width, int height, string assetName, string? outputPath)
    {
        var creator = new ColoringPicturesCreator { sourceTexture = PngImages.Load(imagePath), gridWidth = width, gridHeight = height, assetName = assetName, Create = true };
        creator.OnSettingsEdited();
        var output = outputPath ?? creator.assetName + ".json";
        GridFiles.WriteRecord(output, creator.Result!);
        var preview = GridFiles.PreviewBeside(output);
        var yarn = new ColoringPicturesYarn { colorGridData = creator.Result, ColorsMesh = true };
        yarn.BuildMesh();
        PngImages.Save(preview, ColoringFrames.Draw(yarn, 24, []));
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
            var fresh = yarn.Particles.Skip(drawn).ToList();
            drawn = yarn.Particles.Count;
            PngImages.Save(Path.Combine(framesFolder, $"frame_{frame++:D4}.png"), ColoringFrames.Draw(yarn, cellPixels, fresh));
        }
        yarn.ONCellPainted = WriteFrame;
        yarn.BuildMesh();
        WriteFrame();
        await yarn.OnSettingsEdited();
        console.MarkupLine($"Wrote {frame} frames into [green]{Markup.Escape(framesFolder)}[/]");
        return 0;
    }

    private static ColorGridData ReadGrid(string path)
    {
        var grid = ToolFiles.ReadRecord<ColorGridData>(path, "colour grid", $"Colour grid {path} does not read");
        var cells = grid.gridWidth * grid.gridHeight;
        if (grid.gridWidth < 1 || grid.gridHeight < 1 || grid.colors.Length != cells || grid.actives.Length != cells)
            throw new ToolException($"Colour grid {path} does not hold {grid.gridWidth} × {grid.gridHeight} cells");
        return grid;
    }
}
