namespace Skein.Game.Tests.Play.Board;

/// <summary>
/// Boards built bare for tests, without the game's scene, receive the game state the test runs in (its own scope
/// where it opened one), as the scene's composition root hands it to the game's world.
/// </summary>
internal static class TestWorlds
{
    public static World WithScope(World world, GameScope? scope = null)
    {
        if (!world.Dependencies.IsProvided(typeof(GameScope))) (scope ?? GameScope.Current).ProvideTo(world);
        return world;
    }
}
