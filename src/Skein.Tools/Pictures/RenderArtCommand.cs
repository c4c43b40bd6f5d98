/*
 * Turns the drawings found by ArtJob.Find into PNGs in three stages: render all of them in memory,
 * collect the changed ones in an OutputBatch, then commit. Render adds the drawing's path to
 * errors.
 */
using Spectre.Console;

namespace Skein.Tools.Pictures;

/// <summary>`render-art`: every SVG under App/Art into its PNGs under App/Resources; the same sources give the same bytes.</summary>
public sealed class RenderArtCommand(IAnsiConsole console)
{
    /// <summary>Every drawing is rendered before any file is written: one broken drawing leaves all the PNGs as they were.</summary>
    public int Run(string artFolder, string resourcesFolder, string? sheet = null)
    {
        if (!Directory.Exists(artFolder)) throw new ToolException($"No art folder {artFolder}");
        var jobs = ArtJob.Find(artFolder, resourcesFolder);
        if (sheet != null)
            foreach (var job in jobs) ToolFiles.CheckDistinct(("a drawing", job.Source), ("an image", job.Output), ("--sheet", sheet));
        // ToList forces the rendering here, before the batch exists, and keeps the results in job
        // order, which the shared index below relies on.
        var rendered = jobs.Select(Render).ToList();
        var batch = new OutputBatch();
        var changed = 0;
        for (var i = 0; i < jobs.Count; i++)
        {
            var output = jobs[i].Output;
            // An image whose bytes already match stays out of the batch and the changed count. The
            // contact sheet is added without this comparison and is not counted.
            if (File.Exists(output) && File.ReadAllBytes(output).AsSpan().SequenceEqual(rendered[i])) continue;
            batch.Add(output, rendered[i]);
            changed++;
        }
        if (sheet != null) batch.Add(sheet, ContactSheet.Draw(rendered, 10, 160));
        batch.Commit();
        var bytes = rendered.Sum(png => (long)png.Length);
        console.MarkupLine($"Rendered {jobs.Count} images ({bytes / 1024} KiB), {changed} changed, into [green]{Markup.Escape(resourcesFolder)}[/]");
        return 0;
    }

    private static byte[] Render(ArtJob job)
    {
        try
        {
            return ArtRenderer.RenderPng(ToolFiles.ReadInput(job.Source, "drawing"), job.Uncoloured, job.Side);
        }
        catch (System.Xml.XmlException e)
        {
            throw new ToolException($"Drawing {job.Source} is not well-formed SVG: {e.Message}");
        }
        catch (ToolException e)
        {
            // Rethrown with the source path, since the inner message alone may not say which
            // drawing failed.
            throw new ToolException($"Drawing {job.Source}: {e.Message}");
        }
    }
}
