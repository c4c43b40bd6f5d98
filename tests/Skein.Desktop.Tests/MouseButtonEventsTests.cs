namespace Skein.Desktop.Tests;

/// <summary>
/// The window library's handler setter is found by name in raylib's own file, so a click shorter than a frame can
/// be read event by event; a file that is not such a library yields nothing rather than a wrong address.
/// </summary>
public sealed class MouseButtonEventsTests
{
    [Fact]
    public void The_shipped_raylib_names_the_handler_setter_and_a_foreign_file_names_nothing()
    {
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        Assert.True(File.Exists(library), $"no raylib at {library}");
        var found = MouseButtonEvents.ElfSymbols.Read(File.ReadAllBytes(library), "InitWindow", "glfwSetMouseButtonCallback");
        Assert.Equal(2, found.Count);
        Assert.All(found.Values, v => Assert.NotEqual(0UL, v));

        Assert.Empty(MouseButtonEvents.ElfSymbols.Read("\u007fELF not a library"u8.ToArray(), "InitWindow"));
        var truncated = File.ReadAllBytes(library).AsSpan(0, 4096).ToArray();
        Assert.Empty(MouseButtonEvents.ElfSymbols.Read(truncated, "InitWindow"));
    }
}
