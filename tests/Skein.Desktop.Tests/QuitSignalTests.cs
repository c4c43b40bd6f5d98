using System.Runtime.InteropServices;

namespace Skein.Desktop.Tests;

/// <summary>A quit signal ends the run even when a frame never returns to look at it; a run that ends in time is left alone.</summary>
public sealed class QuitSignalTests
{
    [Theory]
    [InlineData(PosixSignal.SIGTERM, 143)]
    [InlineData(PosixSignal.SIGINT, 130)]
    public async Task ARunStillGoingPastTheGraceIsEndedWithTheSignalsCode(PosixSignal signal, int code)
    {
        var ended = new TaskCompletionSource<int>();
        using var quit = new QuitSignal(TimeSpan.FromMilliseconds(50), c => ended.TrySetResult(c), register: false);

        var context = new PosixSignalContext(signal);
        quit.OnSignal(context);

        Assert.True(context.Cancel);
        Assert.True(quit.Token.IsCancellationRequested);
        // The stuck frame never disposes the signal: the watch ends the process on its own (a generous deadline, no timing).
        Assert.Same(ended.Task, await Task.WhenAny(ended.Task, Task.Delay(TimeSpan.FromSeconds(120))));
        Assert.Equal(code, await ended.Task);
    }

    [Fact]
    public async Task ARunThatEndsWithinTheGraceIsNeverEnded()
    {
        var exits = 0;
        var quit = new QuitSignal(TimeSpan.FromSeconds(30), _ => Interlocked.Increment(ref exits), register: false);
        quit.OnSignal(new PosixSignalContext(PosixSignal.SIGTERM));

        // The loop saw the request and the run closed: the watch stands down.
        quit.Dispose();
        await quit.Watch.WaitAsync(TimeSpan.FromSeconds(120));

        Assert.Equal(0, exits);
    }

    [Fact]
    public void ASecondSignalIsLeftToEndTheProcessAtOnce()
    {
        using var quit = new QuitSignal(TimeSpan.FromSeconds(30), _ => { }, register: false);
        quit.OnSignal(new PosixSignalContext(PosixSignal.SIGTERM));

        var second = new PosixSignalContext(PosixSignal.SIGTERM);
        quit.OnSignal(second);

        Assert.False(second.Cancel);
    }
}
