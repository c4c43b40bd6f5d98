/*
 * Checks that booster pieces report a missing dependency in the log during Awake, and stay silent
 * once it is registered. Each test opens its own scope, registers only the services its case
 * allows, ties a new world to that scope and then has Make add the component. The scope must be
 * filled and the log capture started before Make, because the lookup and the error both happen
 * while the component is being added.
 */
using Skein.Game.Tests.Play.Board;

namespace Skein.Game.Tests.Play.Boosters;

/// <summary>
/// A booster button or a booster's demonstration made where the game has not registered what it needs fails
/// as it is made, naming the missing piece, instead of sitting on the screen doing nothing.
/// </summary>
public class RequiredPiecesTests
{
    /// <summary>
    /// The hammer is listed twice to pin the order of its checks: with neither piece registered it
    /// names the currency service, and with coins present it names the booster handler.
    /// </summary>
    public static TheoryData<string, bool, string> Cases() => new()
    {
        { "hammer", false, "no currency service" },
        { "hammer", true, "no booster handler" },
        { "refresh", true, "no booster handler" },
        { "swap", true, "no booster handler" },
        { "hammer demonstration", true, "hammer booster's demonstration was opened with no object pool" },
        { "refresh demonstration", true, "refresh booster's demonstration was opened with no object pool" },
        { "swap demonstration", true, "swap booster's demonstration was opened with no object pool" },
    };

    private static Component Make(World world, string piece)
    {
        // The object carries the piece's name because the error check expects the text "on {piece}
        // failed".
        var obj = world.CreateObject(piece);
        // The last arm also takes any unknown name, so a mistyped piece builds the swap
        // demonstration instead of throwing.
        return piece switch
        {
            "hammer" => obj.AddComponent<DestroyBooster>(),
            "refresh" => obj.AddComponent<RefreshPoolBooster>(),
            "swap" => obj.AddComponent<SwapBooster>(),
            "hammer demonstration" => obj.AddComponent<HammerBoosterTutorial>(),
            "refresh demonstration" => obj.AddComponent<RefreshBoosterTutorial>(),
            _ => obj.AddComponent<SwapBoosterTutorial>(),
        };
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void APieceMadeWithoutWhatItNeedsFailsAsItIsMadeAndNamesIt(string piece, bool withCoins, string missing)
    {
        using var scope = GameScope.Open(new MemoryKeyValueStore());
        if (withCoins) scope.Services.Register<ICurrencyService>(new CurrencyService(scope.Store));
        var world = TestWorlds.WithScope(new World(), scope);
        using var log = Log.Capture();

        var made = Make(world, piece);

        // The failure is logged rather than thrown, so Make still returns the component, and
        // exactly one error may appear.
        var error = Assert.Single(log.Errors);
        Assert.Contains($"Awake of {made.GetType().Name} on {piece} failed", error, StringComparison.Ordinal);
        Assert.Contains(missing, error, StringComparison.Ordinal);
    }

    /// <summary>With what they need registered, the same booster buttons are made without a word.</summary>
    [Fact]
    public void BoosterButtonsWithTheirHandlerAndCoinsAreMadeQuietly()
    {
        using var scope = GameScope.Open(new MemoryKeyValueStore());
        scope.Services.Register<ICurrencyService>(new CurrencyService(scope.Store));
        scope.Handlers.Register<IBoosterHandler>(new BoosterHandler());
        var world = TestWorlds.WithScope(new World(), scope);
        using var log = Log.Capture();

        foreach (var piece in new[] { "hammer", "refresh", "swap" }) Make(world, piece);

        Assert.Empty(log.Errors);
    }
}
