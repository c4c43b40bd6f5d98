/*
 * Checks that the Changed event belongs to the Prefs scope in force: a handler added in the inner
 * scope hears only the switch set there, and the outer one hears only the switch set after the
 * inner scope is disposed.
 */
using Skein.Engine;

namespace Skein.Game.Tests.Ui;

public class ColorBlindSymbolsStoreTests
{
    [Fact]
    public void ASwitchFlippedInOneGameIsHeardOnlyByThePiecesOfThatGame()
    {
        var heard = new List<string>();
        using (Prefs.UseScoped(new MemoryKeyValueStore()))
        {
            ColorBlindSymbols.Changed += on => heard.Add($"first {on}");
            using (Prefs.UseScoped(new MemoryKeyValueStore()))
            {
                ColorBlindSymbols.Changed += on => heard.Add($"second {on}");
                ColorBlindSymbols.Set(true);
            }
            ColorBlindSymbols.Set(true);
        }

        Assert.Equal(["second True", "first True"], heard);
    }
}
