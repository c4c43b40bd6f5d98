namespace Skein.Game.Tests.Scene;

/// <summary>
/// Tests that start the game share one process-wide table (the colour table the gameplay state loads), so they
/// run one after the other, with the other test class that sets that table.
/// </summary>
[CollectionDefinition(Name)]
public sealed class GameBootCollection
{
    public const string Name = "Game boot";
}
