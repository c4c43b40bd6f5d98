using Skein.Engine;
using Skein.Game.Data;
using Skein.Game.Infrastructure;
using Skein.Game.Infrastructure.Config;
using Skein.Game.Infrastructure.Handlers;
using Skein.Game.Infrastructure.Services;
using Skein.Game.Play.Painting;
using Skein.Game.Play.Stickers;
using Skein.Game.Templates;

namespace Skein.Game.Tests.Infrastructure.Handlers;

/// <summary>The player's place in the shipped books (four books of ten stickers) and what it hands the level.</summary>
public class StickerBookHandlerTests
{
    private const string Key = StickerBookHandler.StickerBookSaveKey;

    [Theory]
    [InlineData(null, "Fruits", 1)]                                    // fresh install
    [InlineData("{\"CurrentBook\":2,\"CurrentSticker\":5}", "Animals", 5)]
    [InlineData("{\"CurrentBook\":5,\"CurrentSticker\":3}", "Fruits", 3)]  // the books start over after the fourth
    [InlineData("{\"CurrentBook\":8,\"CurrentSticker\":10}", "Outdoors", 10)]
    [InlineData("not a record", "Fruits", 1)]                          // unreadable progress starts over
    public void TheStoredPlaceChoosesTheBookAndTheStickerWhosePictureTheLevelPaints(string? stored, string book, int sticker)
    {
        using var rig = new Rig(stored);
        var handler = rig.Handler();

        Assert.Equal(book, handler.CurrentBook?.Name);
        Assert.Equal(sticker, handler.CurrentStickerNumber);
        Assert.NotNull(handler.CurrentColorStickerSprite);
        Assert.NotNull(handler.CurrentWhiteStickerSprite);
        Assert.Equal(Rig.ZonesOf($"{book}_{sticker}"), handler.GetMeshData()?.PaintZones.Count);
        Assert.Equal(stored, rig.Store.HasKey(Key) ? rig.Store.GetString(Key) : null); // reading writes nothing
    }

    [Fact]
    public void AnEarnedStickerIsStoredAtOnceAndStaysCurrentUntilTheMenuPastesIt()
    {
        using var rig = new Rig("{\"CurrentBook\":1,\"CurrentSticker\":3}");
        var handler = rig.Handler();
        var earned = handler.CurrentColorStickerSprite;

        handler.IncreaseCompletedStickers(true);

        Assert.Equal("{\"CurrentBook\":1,\"CurrentSticker\":4}", rig.Store.GetString(Key));
        Assert.Same(earned, handler.CurrentColorStickerSprite); // the win screen shows what was just painted
        Assert.Equal(3, handler.CurrentStickerNumber);

        handler.Show();

        Assert.Equal(4, handler.CurrentStickerNumber);
        Assert.Equal(Rig.ZonesOf("Fruits_4"), handler.GetMeshData()?.PaintZones.Count);
    }

    [Fact]
    public void WithoutThePasteAnimationTheNextStickerIsCurrentAtOnce()
    {
        using var rig = new Rig(null);
        var handler = rig.Handler();

        handler.IncreaseCompletedStickers(false);

        Assert.Equal(2, handler.CurrentStickerNumber);
        Assert.Equal("{\"CurrentBook\":1,\"CurrentSticker\":2}", rig.Store.GetString(Key));
    }

    [Fact]
    public void TheLastStickerOfABookMovesTheProgressOnAndTheMenuOffersTheNextBook()
    {
        using var rig = new Rig("{\"CurrentBook\":2,\"CurrentSticker\":10}");
        var handler = rig.Handler();
        var offered = 0;
        handler.ONStickerBookComplete += () => offered++;

        handler.IncreaseCompletedStickers(true);
        Assert.Equal("{\"CurrentBook\":3,\"CurrentSticker\":1}", rig.Store.GetString(Key));
        Assert.Equal("Animals", handler.CurrentBook?.Name);

        handler.Show();
        Assert.Equal(1, offered);
        Assert.Equal("Animals", handler.CurrentBook?.Name); // the filled book stays up until the next one is asked for

        handler.LoadNextBook();
        Assert.Equal("Home", handler.CurrentBook?.Name);
        Assert.Equal(1, handler.CurrentStickerNumber);
    }

    [Fact]
    public void AStickerWithoutPictureDataHandsTheLevelNothingAndSaysWhich()
    {
        var books = new StickerBookData { Books = [new StickerBookParameters { Name = "Missing", Stickers = [new StickerData()] }] };
        using var rig = new Rig(null, books);
        using var log = Log.Capture();

        var handler = rig.Handler();

        Assert.Null(handler.GetMeshData());
        Assert.Null(handler.CurrentColorStickerSprite);
        Assert.Contains("StickerMeshData/Missing_1 not found", log.Errors);
    }

    private sealed class Rig : IDisposable
    {
        private readonly GameScope _scope;
        private readonly World _world = new() { Resources = new FolderResourceStore(Resources) };
        private readonly StickerBookData _books;

        public Rig(string? stored, StickerBookData? books = null)
        {
            _scope = GameScope.Open();
            if (stored != null) Store.SetString(Key, stored);
            _books = books ?? DataExtensions.ToDeserialized<StickerBookData>(File.ReadAllText(Path.Combine(Resources, GameScene.StickerBooksResource + ".json")));
        }

        public static string Resources => ResourcePaths.FindAppResources() ?? throw new DirectoryNotFoundException("App/Resources not found");

        public IKeyValueStore Store => _scope.Store;

        public static int ZonesOf(string name) =>
            DataExtensions.ToDeserialized<StickerMeshData>(File.ReadAllText(Path.Combine(Resources, "StickerMeshData", name + ".json"))).PaintZones.Count;

        public StickerBookHandler Handler() =>
            new(TestRunner.In(_world), new AssetProvider(_world), new StickerInitialData { StickersData = _books });

        public void Dispose() => _scope.Dispose();
    }
}
