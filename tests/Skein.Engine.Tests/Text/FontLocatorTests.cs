namespace Skein.Engine.Tests.Text;

/// <summary>Asking fontconfig for a face, with stand-ins for fc-match that answer, stall or fail.</summary>
public sealed class FontLocatorTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "skein-fonts-" + Guid.NewGuid().ToString("N"));

    public FontLocatorTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>A shell script standing in for fc-match; FONT in its body is a TrueType file that exists.</summary>
    private string StandIn(string body)
    {
        var font = Path.Combine(_folder, "Face.ttf");
        File.WriteAllBytes(font, [0]);
        var path = Path.Combine(_folder, "fc-match");
        File.WriteAllText(path, "#!/bin/sh\n" + body.Replace("FONT", font) + "\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }

    public static TheoryData<string, bool> Answers => new()
    {
        { "printf %s FONT", true },
        // Its answer written, it never ends: the timeout must still apply, however long the wait for more output.
        { "printf %s FONT; exec sleep 600", false },
        // Silent and stuck.
        { "exec sleep 600", false },
        { "printf %s /nowhere/Face.ttf", false },
        { "printf %s FONT; exit 3", true },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public async Task TheAnswerIsTheFileNamedWithinTheTimeoutElseNone(string body, bool named)
    {
        if (OperatingSystem.IsWindows()) return;
        var program = StandIn(body);

        // A generous deadline on the whole call: a wait for the stand-in's end of output would hang for ten minutes.
        var asked = Task.Run(() => FontLocator.FontConfig("sans:bold", program, TimeSpan.FromSeconds(2)));
        var first = await Task.WhenAny(asked, Task.Delay(TimeSpan.FromSeconds(120)));
        Assert.True(first == asked, "the call waited for the program's whole output past its timeout");

        Assert.Equal(named ? Path.Combine(_folder, "Face.ttf") : null, await asked);
    }

    [Fact]
    public void AMissingProgramNamesNoFile() =>
        Assert.Null(FontLocator.FontConfig("sans", Path.Combine(_folder, "no-such-program"), TimeSpan.FromSeconds(5)));

    [Fact]
    public void TheFaceIsFoundOnceAProcess() =>
        Assert.Equal(FontLocator.Find(bold: true), FontLocator.Find(bold: true));
}
