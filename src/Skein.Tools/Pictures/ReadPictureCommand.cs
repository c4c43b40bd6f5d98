/*
 * Samples an image into a cell grid through PictureDataReader, then writes the grid as JSON and a
 * preview PNG, both collected in one OutputBatch before Commit.
 */
using Spectre.Console;

namespace Skein.Tools.Pictures;

/// <summary>`read-picture`: an image's cell grid, and a preview of the cells that belong to the drawing.</summary>
public sealed class ReadPictureCommand(IAnsiConsole console)
{
    public int Run(string imagePath, string outputPath, string? previewPath)
    {
        var preview = previewPath ?? GridFiles.PreviewBeside(outputPath);
        // Compared before the image is loaded, so a clash costs no work. The label tells a derived
        // preview path from one the user typed.
        ToolFiles.CheckDistinct(("--image", imagePath), ("--out", outputPath), (previewPath == null ? "The preview beside --out" : "--preview", preview));
        var texture = PngImages.Load(imagePath);
        var grid = PictureDataReader.ReadPictureData(new Sprite(texture));
        new OutputBatch().Add(outputPath, JsonUtility.ToJson(grid)).Add(preview, PngImages.Encode(GridPreview.OfGrid(grid))).Commit();
        var active = grid.ActiveGridData.Sum(row => row.Line.Count(a => a));
        console.MarkupLine($"{texture.Width} × {texture.Height} px → {grid.GridWidth} × {grid.GridHeight} cells, {active} active");
        console.MarkupLine($"Wrote [green]{Markup.Escape(outputPath)}[/] and the preview [green]{Markup.Escape(preview)}[/]");
        return 0;
    }
}
