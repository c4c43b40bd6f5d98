/*
 * Opens one game scope inside another and checks that setting the colour-blind switch of either
 * one raises Changed on that scope's switch alone.
 */
namespace Skein.Game.Tests.Play.Tiles;

public class ColorBlindSymbolsStoreTests
{
    [Fact]
    public void ASwitchFlippedInOneGameIsHeardOnlyByThePiecesOfThatGame()
    {
        var heard = new List<string>();
        using (var first = GameScope.Open())
        {
            first.ColorBlind.Changed += on => heard.Add($"first {on}");
            using (var second = GameScope.Open())
            {
                second.ColorBlind.Changed += on => heard.Add($"second {on}");
                second.ColorBlind.Set(true);
            }
            // Set after the inner scope has closed, so this also shows that the outer switch still
            // reports.
            first.ColorBlind.Set(true);
        }

        Assert.Equal(["second True", "first True"], heard);
    }
}
