using Skein.Engine;
using Skein.Engine.Raylib;

namespace Skein.Desktop.Tests;

public sealed class WindowLayoutTests
{
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 1024)]
    [InlineData(2560, 1440)]
    [InlineData(1080, 1920)]
    [InlineData(800, 600)]
    public void Default_window_is_a_phone_shaped_portrait_that_fits_the_work_area(int mw, int mh)
    {
        var size = WindowLayout.DefaultSize(mw, mh);
        Assert.True(size.y > size.x);
        Assert.True(size.y <= mh * WindowLayout.WorkAreaShare + 1 || size.y == WindowLayout.MinimumSize.y);
        Assert.True(size.x <= mw);
        Assert.InRange(size.x / (float)size.y, WindowLayout.Aspect - 0.01f, WindowLayout.Aspect + 0.01f);
    }

    [Fact]
    public void Tiny_monitors_still_get_the_minimum_size()
    {
        var size = WindowLayout.DefaultSize(320, 400);
        Assert.Equal(WindowLayout.MinimumSize, size);
    }

    [Theory]
    [InlineData("450x975", 450, 975)]
    [InlineData(" 300X600 ", 300, 600)]
    public void Window_sizes_parse(string text, int w, int h) => Assert.Equal(new Vector2Int(w, h), WindowLayout.Parse(text));
}
