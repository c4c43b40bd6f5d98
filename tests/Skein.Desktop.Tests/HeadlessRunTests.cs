namespace Skein.Desktop.Tests;

/// <summary>The executable without a window: the same frame loop, no display needed.</summary>
public sealed class HeadlessRunTests
{
    [Fact]
    public void Headless_run_steps_its_frames_and_exits_cleanly_without_a_display()
    {
        var dataDir = Directory.CreateTempSubdirectory("skein-headless-").FullName;
        try
        {
            var (code, output) = DesktopApp.RunToEnd(null, dataDir, "--headless", "--frames", "30");
            Assert.True(code == 0, output);
            Assert.Contains("Headless run finished after 30 frames", output);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
