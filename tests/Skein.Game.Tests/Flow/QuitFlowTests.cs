/*
 * Opens the quit question with Back on the menu and answers it in three ways, checking after each
 * that the question is closed, the menu still open and quitting requested only for Quit. The
 * answers that stay then go round once more, to show that the menu still works.
 */
namespace Skein.Game.Tests.Flow;

/// <summary>Back on the menu asks "Quit Skein?"; only Quit leaves the game, and only from the question.</summary>
public class QuitFlowTests
{
    [Theory]
    [InlineData("back again", false)]
    [InlineData("cancel", false)]
    [InlineData("quit", true)]
    public void BackOnTheMenuAsksAndOnlyQuitLeaves(string answer, bool quits)
    {
        var store = new MemoryKeyValueStore();
        // With a start already counted the game opens on the menu rather than in the level.
        store.SetInt(GameLoadState.GameStartNumberKey, 1);
        using var run = new GameRun(store);
        Assert.True(run.RunUntil<MenuState>());
        run.Host.RunFor(0.5f);
        var quit = run.View<QuitView>();
        Assert.False(quit.IsOpen);

        run.Host.Back();
        run.Host.RunFor(0.5f);
        Assert.True(quit.IsOpen);
        Assert.Contains(run.Host.FindByPath("QuitView")!.GetComponentsInChildren<Label>(), l => l.Text == QuitView.Question);
        Assert.False(run.Host.World.IsQuitRequested);

        switch (answer)
        {
            case "back again": run.Host.Back(); break;
            case "cancel": run.Host.Click("QuitView/PopUp/Card/Body/CancelButton"); break;
            case "quit": run.Host.Click("QuitView/PopUp/Card/Body/QuitButton"); break;
        }
        run.Host.RunFor(0.5f);
        Assert.False(quit.IsOpen);
        // Quitting shows only as a request on the world, so the run can still be inspected
        // afterwards.
        Assert.Equal(quits, run.Host.World.IsQuitRequested);
        Assert.True(run.View<MenuView>().IsOpen);
        if (quits) return;

        // Kept playing: the menu answers back as before, and its play button still starts the level.
        run.Host.Back();
        run.Host.RunFor(0.5f);
        Assert.True(quit.IsOpen);
        // The second Back closes the question again, leaving the play button free to be pressed.
        run.Host.Back();
        run.Host.RunFor(0.5f);
        run.Press("MenuView/PlayButton");
        Assert.True(run.RunUntil<GameplayState>());
        Assert.False(run.Host.World.IsQuitRequested);
    }
}
