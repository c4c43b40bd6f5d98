using System.Runtime.CompilerServices;

namespace Skein.Game.Tests.Architecture;

public class FolderDirectionTests
{
    private const string Root = "Skein.Game";
    private static readonly System.Reflection.Assembly GameAssembly = typeof(Scope.GameScope).Assembly;

    /// <summary>
    /// The references that still point up, each with what it waits for. Nothing may join this list; an entry that
    /// stops pointing up fails <see cref="EveryKnownUpwardReferenceStillPointsUp"/> until it is taken off, so the list
    /// only shrinks.
    /// </summary>
    private static readonly (string Type, string Reaches, string Why)[] KnownUpward =
    [
        // The scope holds one slot per kind of per-game state, so it names the types of the slots: the stand-ins'
        // states, the colour table, the colour-blind setting and the bootstrapper. They go when those are passed to whoever needs them.
        ("Skein.Game.Scope.GameScope", "Sdk", "slots of the stand-ins' states"),
        ("Skein.Game.Scope.GameScope", "Data", "the colour table it hands to every world of the game"),
        ("Skein.Game.Scope.GameScope", "Playfield", "the colour-blind setting every piece listens to"),
        ("Skein.Game.Scope.GameScope", "Root", "slot of the bootstrapper"),
        // Every write of the level number is reported to the publisher's analytics, and the level number's own tests
        // hold that; the report moves to whoever writes the number when those tests may say so.
        ("Skein.Game.Data.LevelParameters", "Sdk", "every write reports the player's level"),
        // The configuration filled by the scene's templates is one object with a part per feature.
        ("Skein.Game.Services.Config.GameInitialData", "Playfield", "the level's templates and camera"),
        ("Skein.Game.Services.Config.GameInitialData", "Features.Tutorial", "the first levels' tutorial"),
        ("Skein.Game.Services.Config.InitialData", "Features.StickerBook", "the sticker book's part"),
        // The level starts the tutorial, pastes stickers and reads the debug switch of the bootstrapper.
        ("Skein.Game.Levels.Level", "Features.Tutorial", "starts the first levels' tutorial"),
        ("Skein.Game.Levels.Level", "Features.StickerBook", "the sticker earned by the level"),
        ("Skein.Game.Levels.Level", "Root", "the debug switch for the play log"),
        ("Skein.Game.Developer.DebugPanel", "Root", "the debug switch opens the menu at once"),
    ];

    public static TheoryData<string> Folders() => new(FolderStack.Game.SelectMany(r => r));

    [Theory]
    [MemberData(nameof(Folders))]
    public void AFolderReachesOnlyTheFoldersUnderIt(string folder)
    {
        var upward = FolderStack.Upward(GameAssembly, Root, FolderStack.Game)
            .Where(u => FolderStack.FolderOf(u.Type[..u.Type.LastIndexOf('.')], Root, FolderStack.Game) == folder)
            .Where(u => !KnownUpward.Any(k => k.Type == u.Type && k.Reaches == u.Reaches))
            .Select(u => $"{u.Type} -> {u.Reaches}").ToList();
        Assert.True(upward.Count == 0, $"{folder} reaches against the direction:\n" + string.Join("\n", upward));
    }

    [Fact]
    public void EveryKnownUpwardReferenceStillPointsUp()
    {
        var upward = FolderStack.Upward(GameAssembly, Root, FolderStack.Game);
        var gone = KnownUpward.Where(k => !upward.Contains((k.Type, k.Reaches))).Select(k => $"{k.Type} -> {k.Reaches}").ToList();
        Assert.True(gone.Count == 0, "no longer against the direction, take off the list:\n" + string.Join("\n", gone));
    }

    [Fact]
    public void EveryTypeOfTheGameLivesInAFolderOfTheStack()
    {
        // A new top folder outside the stack would escape every rule above.
        var outside = GameAssembly.GetTypes()
            .Where(t => !t.IsNested && !t.IsDefined(typeof(CompilerGeneratedAttribute), false) && t.Namespace != null)
            .Where(t => FolderStack.FolderOf(t.Namespace, Root, FolderStack.Game) == null)
            .Select(t => t.FullName).ToList();
        Assert.True(outside.Count == 0, "outside the stack:\n" + string.Join("\n", outside));
    }

    [Fact]
    public void APlantedReferenceUpIsFoundAndOneDownIsNot()
    {
        // Two folders of a small stack in this test assembly: a board piece that reaches a screen, and a screen that
        // reaches a board piece. Only the first points up.
        const string planted = "Skein.Game.Tests.Architecture.Planted";
        string[][] stack = [["Playfield"], ["Views"]];

        var upward = FolderStack.Upward(typeof(FolderDirectionTests).Assembly, planted, stack);

        Assert.Equal([($"{planted}.Playfield.PlantedPin", "Views")], upward);
    }
}
