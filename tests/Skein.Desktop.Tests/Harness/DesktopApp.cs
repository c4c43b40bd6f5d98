using System.Diagnostics;
using System.Text;

namespace Skein.Desktop.Tests.Harness;

/// <summary>
/// The real Skein.Desktop executable in its own display and data folder (a temporary one, or one the test keeps
/// for several runs). Dispose stops it and the display, so no test leaves a process behind.
/// </summary>
public sealed class DesktopApp : IDisposable
{
    /// <summary>
    /// Software OpenGL on a busy machine can be slow to start and slow to draw (a frame of seconds, the game's clock
    /// falling behind the wall's); the tests wait this long for anything the game is to say or show.
    /// </summary>
    public static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(120);

    private readonly StringBuilder _output = new();
    private readonly Process _process;
    private readonly DataFolder? _ownData;

    private DesktopApp(DisplayServer display, string dataDir, Process process, DataFolder? ownData)
    {
        Display = display;
        DataDir = dataDir;
        _process = process;
        _ownData = ownData;
        Xdo = new Xdo(display.Name);
    }

    public DisplayServer Display { get; }
    public string DataDir { get; }
    public Xdo Xdo { get; }
    public long Window { get; private set; }
    public Process Process => _process;

    public string Output { get { lock (_output) return _output.ToString(); } }

    /// <summary>Starts the executable with the arguments on a fresh display and data folder and waits for its window.</summary>
    public static DesktopApp Start(params string[] args) => Start(new DataFolder(), owned: true, args);

    /// <summary>Starts the executable on the data folder, which outlives the run: the next run finds what this one left.</summary>
    public static DesktopApp Start(DataFolder data, params string[] args) => Start(data, owned: false, args);

    private static DesktopApp Start(DataFolder data, bool owned, string[] args)
    {
        var display = DisplayServer.Start();
        var app = new DesktopApp(display, data.Path, Launch(new RunSettings { Display = display.Name, DataDir = data.Path }, args), owned ? data : null);
        try
        {
            app.AttachOutput();
            app.WaitForWindow();
            return app;
        }
        catch
        {
            app.Dispose();
            throw;
        }
    }

    /// <summary>Runs the executable to its end (e.g. with --frames) and returns its exit code and output.</summary>
    public static (int ExitCode, string Output) RunToEnd(DisplayServer? display, string dataDir, params string[] args) =>
        Run(new RunSettings { Display = display?.Name, DataDir = dataDir }, args);

    /// <summary>Runs the executable to its end as the settings say and returns its exit code and output.</summary>
    public static (int ExitCode, string Output) Run(RunSettings settings, params string[] args)
    {
        using var run = GameProcess.Start(settings, args);
        var code = run.WaitForExit();
        return (code, run.Output);
    }

    internal static Process Launch(RunSettings settings, string[] args)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Skein.Desktop.dll");
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = settings.WorkingDirectory ?? settings.DataDir ?? Path.GetTempPath(),
        };
        info.ArgumentList.Add(dll);
        if (settings.DataDir != null)
        {
            info.ArgumentList.Add("--data-dir");
            info.ArgumentList.Add(settings.DataDir);
        }
        foreach (var a in args) info.ArgumentList.Add(a);
        if (settings.Display != null) info.Environment["DISPLAY"] = settings.Display;
        else info.Environment.Remove("DISPLAY");
        foreach (var (name, value) in settings.Environment)
        {
            if (value == null) info.Environment.Remove(name);
            else info.Environment[name] = value;
        }
        return Process.Start(info)!;
    }

    /// <summary>Sends the run a signal (<see cref="GameProcess.SIGTERM"/>, <see cref="GameProcess.SIGINT"/>).</summary>
    public void Signal(int signal) => GameProcess.Send(_process.Id, signal);

    private void AttachOutput()
    {
        _process.OutputDataReceived += (_, e) => { lock (_output) _output.AppendLine(e.Data); };
        _process.ErrorDataReceived += (_, e) => { lock (_output) _output.AppendLine(e.Data); };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    private void WaitForWindow()
    {
        var found = Poll(() =>
        {
            if (_process.HasExited) throw new InvalidOperationException($"Skein.Desktop exited with {_process.ExitCode}:\n{Output}");
            var windows = Xdo.FindWindows("Skein");
            if (windows.Count == 0) return false;
            Window = windows[0];
            return true;
        });
        if (!found) throw new TimeoutException($"No Skein window appeared:\n{Output}");
    }

    /// <summary>Waits until the output holds the text; false on timeout.</summary>
    public bool WaitForOutput(string text, TimeSpan? timeout = null) => Poll(() => Output.Contains(text, StringComparison.Ordinal), timeout);

    /// <summary>Closes the window as its close button would, and waits for the process to end; false if it did not.</summary>
    public bool Close()
    {
        XClose.Send(Display.Name, Window);
        if (!_process.WaitForExit(StartTimeout)) return false;
        _process.WaitForExit();
        return true;
    }

    /// <summary>
    /// A real click on the box's centre that the game is sure to see whole. The game takes each press and release
    /// where it was made, even several in one slow frame, but only once the window library's handler is in place
    /// (the first frames read the button's state, once a frame). So the button is held until the picture there shows the
    /// press (the game's buttons shrink and darken while held) and has come to rest, and after letting go the
    /// click waits until the picture shows the release. A press the picture never shows went to a button not yet
    /// awake (a panel whose opening looked finished between two slow frames): it is let go, which the game takes
    /// for nothing, and made again, until the generous deadline. False when the game never showed the press and
    /// the release.
    /// </summary>
    /// <param name="releaseShown">
    /// Whether the release must show in the picture too; a caller that checks what the click did (a value in the
    /// store) lets that stand for it, as a button's reward can redraw the box while it is let go.
    /// </param>
    public bool Click(ScreenBox box, bool releaseShown = true)
    {
        var (x, y) = box.Center;
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < StartTimeout)
        {
            Xdo.MoveMouse(Window, x, y);
            var before = CaptureStill(box);
            Shot? held = null;
            Xdo.MouseDown();
            try
            {
                // Far longer than any frame: a press shown later than this would be a press taken twice.
                if (!Poll(() => Capture().ShareChanged(before, box) > 0.02f, PressTry)) continue;
                held = CaptureStill(box);
            }
            finally
            {
                Xdo.MouseUp();
            }
            return !releaseShown || Poll(() => Capture().ShareChanged(held, box) > 0.02f);
        }
        return false;
    }

    /// <summary>How long one press waits to be shown before it is let go and made again.</summary>
    private static readonly TimeSpan PressTry = TimeSpan.FromSeconds(15);

    /// <summary>
    /// A real press on the box's centre held for the time, then the release, without waiting for the picture to show
    /// either: for a hot spot that draws nothing. The hold is long enough for the game to see the press in a frame of
    /// its own.
    /// </summary>
    public void Press(ScreenBox box, TimeSpan hold)
    {
        var (x, y) = box.Center;
        Xdo.MoveMouse(Window, x, y);
        Thread.Sleep(200);
        Xdo.MouseDown();
        Thread.Sleep(hold);
        Xdo.MouseUp();
    }

    /// <summary>
    /// Captures until the box looks the same in two pictures in a row (an opening animation has ended). It gives up
    /// quietly after a while, with the last picture, for a box that never stops moving: nothing is asserted on it.
    /// </summary>
    public Shot CaptureStill(ScreenBox box)
    {
        var last = Capture();
        Poll(() =>
        {
            var next = Capture();
            var still = next.ShareChanged(last, box, tolerance: 4) == 0f;
            last = next;
            return still;
        }, TimeSpan.FromSeconds(20));
        return last;
    }

    public Shot Capture() => XScreen.Capture(Display.Name, Window);

    public (int Width, int Height) Size => XScreen.Size(Display.Name, Window) ?? throw new InvalidOperationException("The window is gone");

    /// <summary>Captures until the picture satisfies the condition; the last capture either way.</summary>
    public Shot CaptureUntil(Func<Shot, bool> condition, TimeSpan? timeout = null)
    {
        Shot? shot = null;
        Poll(() =>
        {
            shot = Capture();
            return condition(shot);
        }, timeout);
        return shot!;
    }

    /// <summary>Keeps asking until true or the timeout; false on timeout.</summary>
    public static bool Poll(Func<bool> condition, TimeSpan? timeout = null)
    {
        var watch = Stopwatch.StartNew();
        var limit = timeout ?? StartTimeout;
        while (watch.Elapsed < limit)
        {
            if (condition()) return true;
            Thread.Sleep(100);
        }
        return condition();
    }

    /// <summary>Keeps the capture beside the test output for a look when an assertion fails.</summary>
    public string Keep(Shot shot, string name)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "shots", name + ".ppm");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        shot.SavePpm(path);
        return path;
    }

    public void Dispose()
    {
        GameProcess.Stop(_process);
        Display.Dispose();
        _ownData?.Dispose();
    }
}
