/*
 * Checks that the colour-blind switch belongs to the open game scope, by nesting two scopes that
 * each subscribe and set it.
 */
using Skein.Engine;
using Skein.Game.Infrastructure;
using Skein.Game.Play.Tiles;

namespace Skein.Game.Tests.Play.Tiles;

public class ColorBlindSymbolsStoreTests
{
    [Fact]
    public void ASwitchFlippedInOneGameIsHeardOnlyByThePiecesOfThatGame()
    {
        var heard = new List<string>();
        using (GameScope.Open())
        {
            ColorBlindSymbols.Changed += on => heard.Add($"first {on}");
            using (GameScope.Open())
            {
                ColorBlindSymbols.Changed += on => heard.Add($"second {on}");
                ColorBlindSymbols.Set(true);
            }
            // The inner scope is disposed by now, so this reaches the outer subscriber alone.
            ColorBlindSymbols.Set(true);
        }

        Assert.Equal(["second True", "first True"], heard);
    }
}
