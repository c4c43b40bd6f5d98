namespace Skein.Game.Tests.Flow;

/// <summary>
/// Coins the developer menu grants are in the store file for the next run, on the file's own store as the desktop
/// opens it: whether the window is closed (the pause, the checkpoint, the quit, the store closed) or the process is
/// killed with the log still beside the file, and whether the file is read straight or through the checks the game
/// makes when it starts.
/// </summary>
public sealed class CoinsKeptOnQuitTests : IDisposable
{
    private const string Menu = "DebugView/Panel/Card/Body/Buttons/";
    private readonly string _folder = Directory.CreateTempSubdirectory("skein-coins-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void TheMenusCoinsAreInTheStoreFileOnceTheGameHasEnded(bool closed, bool readChecked)
    {
        var file = Path.Combine(_folder, DataPaths.StoreFileName);
        using (var seed = SqliteKeyValueStore.Open(file)) seed.SetInt(GameLoadState.GameStartNumberKey, 1);

        using (var log = Log.Capture())
        {
            var store = Assert.IsType<SqliteKeyValueStore>(KeyValueStore.Open(file));
            using (var run = new GameRun(store, debug: true))
            {
                Assert.True(run.RunUntil<MenuState>());
                run.Host.Click("DebugHotSpot");
                run.Host.RunFor(0.5f);
                run.Press(Menu + "AddCoinsButton");
                Assert.Equal(DebugView.HardCurrAmount, run.Scope.Services.Get<ICurrencyService>().Get(CurrencyType.hard_curr).CurrencyCount);

                if (closed)
                {
                    // As the window closes: the pause the game saves on, the checkpoint after it, the quit.
                    run.Host.World.RaiseApplicationPause(true);
                    store.Checkpoint();
                    run.Host.World.RaiseApplicationQuit();
                }
            }
            if (closed) store.Dispose();
            else file = KilledCopy(file);

            IKeyValueStore read = readChecked ? KeyValueStore.Open(file) : SqliteKeyValueStore.Open(file);
            try
            {
                Assert.IsType<SqliteKeyValueStore>(read);
                Assert.Equal(DebugView.HardCurrAmount, read.GetInt(CurrencyRepository.SaveKeyOf(CurrencyType.hard_curr), -1));
                Assert.Equal(1, read.GetInt(GameLoadState.GameStartNumberKey));
                Assert.DoesNotContain(log.Errors, e => e.Contains("Key-value store", StringComparison.Ordinal));
            }
            finally
            {
                (read as IDisposable)?.Dispose();
                if (!closed) store.Dispose();
            }
        }
    }

    /// <summary>The store's files as a kill leaves them (the log and the index beside the file), copied while the store is open.</summary>
    private string KilledCopy(string file)
    {
        var killed = Directory.CreateDirectory(Path.Combine(_folder, "killed")).FullName;
        var copy = Path.Combine(killed, DataPaths.StoreFileName);
        foreach (var suffix in new[] { "", "-wal", "-shm" })
            if (File.Exists(file + suffix)) File.Copy(file + suffix, copy + suffix);
        Assert.True(File.Exists(copy + "-wal"), "the open store keeps no log beside its file");
        return copy;
    }
}
