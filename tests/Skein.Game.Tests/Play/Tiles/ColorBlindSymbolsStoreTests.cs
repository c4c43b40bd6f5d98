using Skein.Engine;
using Skein.Game.Play.Tiles;

namespace Skein.Game.Tests.Play.Tiles;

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
