/*
 * Runs build/screenshot.sh through bash from a temporary folder, on a display started for the
 * test, and judges the PNG it leaves by its dimensions and byte count. The script takes the output
 * path as its argument, and the display and frame count from its environment. The README must also
 * quote the command.
 */
using System.Buffers.Binary;
using System.Diagnostics;

namespace Skein.Desktop.Tests;

/// <summary>The README's picture is made by build/screenshot.sh from the current game; the command must keep working.</summary>
[Collection(WindowCollection.Name)]
public sealed class ScreenshotCommandTests
{
    [WindowFact]
    public void The_documented_command_still_makes_the_readmes_picture()
    {
        using var display = DisplayServer.Start();
        var folder = Directory.CreateTempSubdirectory("skein-readme-shot-").FullName;
        try
        {
            var file = Path.Combine(folder, "screenshot.png");
            var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = folder };
            start.ArgumentList.Add(Path.Combine(Repository.Root, "build", "screenshot.sh"));
            start.ArgumentList.Add(file);
            start.Environment["DISPLAY"] = display.Name;
            // Fewer frames than the README's picture: the command is checked, not the moment it shows.
            start.Environment["SKEIN_SCREENSHOT_FRAMES"] = "90";
            using var run = Process.Start(start)!;
            // Both pipes are read while the script runs: waiting for the exit first could leave it
            // blocked on a full pipe until the five minutes ran out.
            var output = run.StandardOutput.ReadToEndAsync();
            var error = run.StandardError.ReadToEndAsync();
            Assert.True(run.WaitForExit(TimeSpan.FromMinutes(5)), "build/screenshot.sh did not finish");
            Assert.True(run.ExitCode == 0, $"build/screenshot.sh exited with {run.ExitCode}:\n{output.Result}\n{error.Result}");

            var bytes = File.ReadAllBytes(file);
            // A PNG opens with an 8-byte signature, then the header chunk's length and type, 4
            // bytes each, so the big-endian width starts at byte 16 and the height at 20.
            Assert.Equal((406, 880), (BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20))));
            Assert.True(bytes.Length > 20_000, $"only {bytes.Length} bytes: the picture looks blank");
            Assert.Contains("bash build/screenshot.sh", File.ReadAllText(Path.Combine(Repository.Root, "README.md")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
