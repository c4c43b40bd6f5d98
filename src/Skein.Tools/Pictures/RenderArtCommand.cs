using Spectre.Console;

namespace Skein.Tools;

/// <summary>`render-art`: every SVG under App/Art into its PNGs under App/Resources; the same sources give the same bytes.</summary>
public sealed class RenderArtCommand(IAnsiConsole console)
{
    public int Run(string artFolder, string resourcesFolder, string? sheet = null)
    {
        if (!Directory.Exists(artFolder)) throw new ToolException($"No art folder {artFolder}");
        var jobs = ArtJob.Find(artFolder, resourcesFolder);
        var changed = 0;
        long bytes = 0;
        foreach (var job in jobs)
        {
            var png = Render(job);
            bytes += png.Length;
            if (File.Exists(job.Output) && File.ReadAllBytes(job.Output).AsSpan().SequenceEqual(png)) continue;
            ToolFiles.WriteAllBytesAtomic(job.Output, png);
            changed++;
        }
        if (sheet != null) ContactSheet.Write(sheet, jobs.Select(j => j.Output).ToList(), 10, 160);
        console.MarkupLine($"Rendered {jobs.Count} images ({bytes / 1024} KiB), {changed} changed, into [green]{Markup.Escape(resourcesFolder)}[/]");
        return 0;
    }

    private static byte[] Render(ArtJob job)
    {
        try
        {
            return ArtRenderer.RenderPng(ToolFiles.ReadInput(job.Source, "drawing"), job.Uncoloured);
        }
        catch (System.Xml.XmlException e)
        {
            throw new ToolException($"Drawing {job.Source} is not well-formed SVG: {e.Message}");
        }
        catch (ToolException e)
        {
            throw new ToolException($"Drawing {job.Source}: {e.Message}");
        }
    }
}
