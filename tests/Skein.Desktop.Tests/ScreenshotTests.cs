using System.Buffers.Binary;

namespace Skein.Desktop.Tests;

/// <summary>--screenshot with --frames writes the window's pixels as a PNG and quits by itself.</summary>
[Collection(WindowCollection.Name)]
public sealed class ScreenshotTests
{
    [WindowFact]
    public void Screenshot_after_frames_is_a_portrait_png()
    {
        using var display = DisplayServer.Start();
        var dataDir = Directory.CreateTempSubdirectory("skein-shot-").FullName;
        try
        {
            var file = Path.Combine(dataDir, "out.png");
            var (code, output) = DesktopApp.RunToEnd(display, dataDir, "--demo", "--frames", "20", "--screenshot", file);
            Assert.True(code == 0, output);
            var bytes = File.ReadAllBytes(file);
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, bytes[..4]);
            var width = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16));
            var height = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20));
            Assert.True(height > width && width > 0, $"{width}x{height} is not portrait");
            // A blank window compresses to almost nothing; the demo scene does not.
            Assert.True(bytes.Length > 20_000, $"only {bytes.Length} bytes: the screenshot looks blank");
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
