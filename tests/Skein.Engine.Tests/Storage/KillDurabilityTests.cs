using System.Diagnostics;

namespace Skein.Engine.Tests.Storage;

/// <summary>
/// A value set by a process that is then killed outright (SIGKILL on Unix: no finalisers, no close) is in the
/// store when it is opened again. The writer is the small StoreProbe program built alongside the tests.
/// </summary>
public sealed class KillDurabilityTests : IDisposable
{
    private readonly TempFolder _folder = new();

    [Theory]
    [InlineData("int", "level_number", "42")]
    [InlineData("string", "LevelDataSave7", "{\"pins\":[1,2,3]}")]
    public void AValueWrittenJustBeforeAKillIsKept(string kind, string key, string value)
    {
        var file = _folder.File("store.db");
        using (var before = SqliteKeyValueStore.Open(file)) before.SetInt("earlier", 1);

        RunProbeAndKill(file, kind, key, value);

        using var store = SqliteKeyValueStore.Open(file);
        Assert.Equal(1, store.GetInt("earlier"));
        if (kind == "int") Assert.Equal(int.Parse(value), store.GetInt(key));
        else Assert.Equal(value, store.GetString(key));
    }

    private static void RunProbeAndKill(string file, string kind, string key, string value)
    {
        var start = new ProcessStartInfo(StoreProbe.DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { StoreProbe.Path, file, kind, key, value }) start.ArgumentList.Add(arg);
        using var probe = Process.Start(start) ?? throw new InvalidOperationException("The store probe did not start.");
        string? line;
        try
        {
            line = probe.StandardOutput.ReadLine();
        }
        finally
        {
            // Process.Kill is SIGKILL on Unix: the probe gets no chance to close or flush anything.
            probe.Kill(entireProcessTree: true);
            probe.WaitForExit();
        }
        Assert.True(line == "written", $"probe said '{line}': {probe.StandardError.ReadToEnd()}");
    }

    public void Dispose() => _folder.Dispose();
}
