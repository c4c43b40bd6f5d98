namespace Skein.Tools.Pictures;

/// <summary>One PNG the art renderer makes: from which drawing, where to, coloured or as an outline, at its own size or <see cref="Side"/> pixels square.</summary>
public sealed record ArtJob(string Source, string Output, bool Uncoloured, int? Side = null)
{
    /// <summary>The drawing the desktop's launchers show for the game.</summary>
    public const string AppIconName = "app";

    /// <summary>
    /// The sizes desktops look an application's icon up in (the Linux icon theme's folders 16x16 … 512x512),
    /// rendered from the app icon's drawing into Icons/AppIcon/N.png.
    /// </summary>
    public static readonly int[] AppIconSides = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>
    /// The PNGs of every drawing under the art folder, in a fixed order:
    /// Stickers/B/n.svg → Stickers/B/n/nc.png and nl.png; Stickers/B/Background.svg → Stickers/B/Background/bc.png
    /// and bl.png; Stickers/B/Cover.svg → Stickers/B/bc.png and bl.png; Icons/x.svg → Icons/x.png, and the app icon also
    /// → Icons/AppIcon/N.png in <see cref="AppIconSides"/>.
    /// </summary>
    public static List<ArtJob> Find(string artFolder, string resourcesFolder)
    {
        var jobs = new List<ArtJob>();
        var stickers = Path.Combine(artFolder, "Stickers");
        if (Directory.Exists(stickers))
            foreach (var book in Sorted(Directory.GetDirectories(stickers)))
                jobs.AddRange(BookJobs(book, Path.Combine(resourcesFolder, "Stickers", Path.GetFileName(book))));
        var icons = Path.Combine(artFolder, "Icons");
        if (Directory.Exists(icons))
            foreach (var icon in Sorted(Directory.GetFiles(icons, "*.svg")))
            {
                var name = Path.GetFileNameWithoutExtension(icon);
                jobs.Add(new ArtJob(icon, Path.Combine(resourcesFolder, "Icons", name + ".png"), false));
                if (name == AppIconName)
                    jobs.AddRange(AppIconSides.Select(side => new ArtJob(icon, Path.Combine(resourcesFolder, "Icons", "AppIcon", $"{side}.png"), false, side)));
            }
        return jobs;
    }

    private static IEnumerable<ArtJob> BookJobs(string source, string target)
    {
        // Stickers in number order, then the page and the cover.
        var files = Directory.GetFiles(source, "*.svg")
            .OrderBy(f => int.TryParse(Path.GetFileNameWithoutExtension(f), out var n) ? n : int.MaxValue)
            .ThenBy(f => f, StringComparer.Ordinal);
        foreach (var file in files)
        {
            var name = Path.GetFileNameWithoutExtension(file);
            var folder = name switch
            {
                "Background" => Path.Combine(target, "Background"),
                "Cover" => target,
                _ when int.TryParse(name, out var n) && n > 0 => Path.Combine(target, name),
                _ => throw new ToolException($"Art {file} is neither a numbered sticker, Background nor Cover"),
            };
            var (coloured, outline) = name is "Background" or "Cover" ? ("bc", "bl") : (name + "c", name + "l");
            yield return new ArtJob(file, Path.Combine(folder, coloured + ".png"), false);
            yield return new ArtJob(file, Path.Combine(folder, outline + ".png"), true);
        }
    }

    private static IEnumerable<string> Sorted(IEnumerable<string> paths) => paths.Order(StringComparer.Ordinal);
}
