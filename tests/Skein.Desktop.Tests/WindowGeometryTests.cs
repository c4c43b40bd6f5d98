namespace Skein.Desktop.Tests;

/// <summary>The window kept from one run to the next: used only where it still shows whole, kept in its file whole.</summary>
public sealed class WindowGeometryTests
{
    private static readonly WindowGeometry.Monitor Left = new(0, 0, 1920, 1080);
    private static readonly WindowGeometry.Monitor Right = new(1920, -200, 1080, 1920);

    [Theory]
    [InlineData(100, 60, 500, 900, true)]       // well inside the first monitor
    [InlineData(0, 0, 1920, 1080, true)]        // exactly the monitor
    [InlineData(1500, 60, 500, 900, false)]     // runs over the first monitor's right edge into the gap above the second
    [InlineData(2000, -150, 500, 1500, true)]   // on the second, portrait monitor, above the first one's top
    [InlineData(-600, 60, 500, 900, false)]     // where a monitor used to be, left of the first
    [InlineData(5000, 5000, 500, 900, false)]   // nowhere near any monitor
    [InlineData(100, 60, 500, 1200, false)]     // taller than the first monitor is now
    [InlineData(100, 60, 200, 900, false)]      // narrower than the smallest usable window
    public void A_kept_window_is_used_only_when_it_shows_whole_on_a_monitor(int x, int y, int w, int h, bool fits)
    {
        Assert.Equal(fits, new WindowGeometry(x, y, w, h, false).FitsOn([Left, Right]));
        Assert.False(new WindowGeometry(x, y, w, h, false).FitsOn([]));
    }

    [Fact]
    public void The_file_keeps_the_window_and_reads_back_the_same()
    {
        var folder = Directory.CreateTempSubdirectory("skein-window-").FullName;
        try
        {
            var file = Path.Combine(folder, WindowGeometry.FileName);
            Assert.Null(WindowGeometry.Read(file));
            var kept = new WindowGeometry(-1200, 35, 512, 1108, true);
            kept.Write(file);
            Assert.Equal(kept, WindowGeometry.Read(file));
            Assert.Equal([WindowGeometry.FileName], Directory.GetFiles(folder).Select(Path.GetFileName));
            (kept with { Fullscreen = false, X = 10 }).Write(file);
            Assert.Equal(kept with { Fullscreen = false, X = 10 }, WindowGeometry.Read(file));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("{\"X\":100,\"Y\":60,\"Wid")]
    [InlineData("not a window")]
    [InlineData("{\"X\":100,\"Y\":60}")]
    [InlineData("null")]
    [InlineData("")]
    public void A_damaged_file_is_a_fresh_fit_said_in_one_line(string text)
    {
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllText(file, text);
            using var log = Log.Capture();
            Assert.Null(WindowGeometry.Read(file));
            Assert.Contains(file, Assert.Single(log.Warnings));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
