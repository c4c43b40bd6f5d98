namespace Skein.Desktop.Tests;

/// <summary>
/// The bench's bare loop is only a yardstick if it draws what the host draws: it replays the host's recorded
/// frames, and its last frame comes out the same as the host's, pixel for pixel.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class BenchTests
{
    [WindowFact]
    public void Bare_loop_draws_the_hosts_last_frame_pixel_for_pixel()
    {
        using var display = DisplayServer.Start();
        using var data = new DataFolder();
        var host = Path.Combine(data.Path, "host.png");
        var (code, output) = DesktopApp.RunToEnd(display, data.Path, "--bench", "--frames", "3", "--antialias", "off", "--screenshot", host);
        Assert.True(code == 0, output);
        Assert.Contains("ratio (host / bare frame time)", output);
        var a = Png.Decode(File.ReadAllBytes(host));
        var b = Png.Decode(File.ReadAllBytes(Path.Combine(data.Path, "host-bare.png")));
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        var differing = 0;
        for (var i = 0; i < a.Pixels.Length; i += 4)
            if (a.Pixels[i] != b.Pixels[i] || a.Pixels[i + 1] != b.Pixels[i + 1] || a.Pixels[i + 2] != b.Pixels[i + 2]) differing++;
        Assert.True(differing == 0, $"{differing} of {a.Width * a.Height} pixels differ between the host's frame and the bare loop's");
        // Not two blank windows: the demo's frame has its UI, its board and its picture.
        Assert.True(new Shot(a.Width, a.Height, Rgb(a)).DistinctColours() > 200, "the host's frame looks blank");
    }

    private static byte[] Rgb(Texture2D t)
    {
        var rgb = new byte[t.Width * t.Height * 3];
        for (int i = 0, j = 0; i < t.Pixels.Length; i += 4, j += 3)
            (rgb[j], rgb[j + 1], rgb[j + 2]) = (t.Pixels[i], t.Pixels[i + 1], t.Pixels[i + 2]);
        return rgb;
    }
}
