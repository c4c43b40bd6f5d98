namespace Skein.Desktop.Tests.Harness;

/// <summary>A data folder of a player whose boosters have all had their first showing, so a later level opens at once.</summary>
public static class BoosterSeeds
{
    public static readonly string[] Keys =
    [
        "HammerBooster_Tutorial", "RefreshBooster_Tutorial", "SwapBooster_Tutorial",
        "HammerBoosterTutorial", "RefreshBoosterTutorial", "SwapBoosterTutorial",
    ];

    public static void SeedPastBoosterArrivals(this DataFolder data)
    {
        foreach (var key in Keys) data.Seed(key, 1);
    }
}
