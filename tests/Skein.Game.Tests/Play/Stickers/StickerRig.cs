using Skein.Game.Data;
using Skein.Game.Tests.Infrastructure;

namespace Skein.Game.Tests.Play.Stickers;

/// <summary>
/// The book page as the menu has it, headless, on the shipped art: the page scene, its camera and effects, and a
/// sticker book handler over them, in a game scope of its own with the progress the test stores.
/// </summary>
internal sealed class StickerRig : IDisposable
{
    public const string Key = StickerBookHandler.StickerBookSaveKey;
    private readonly GameScope _scope;
    private StickerBookHandler? _handler;

    public StickerRig(string? stored, StickerBookData? books = null, bool withPage = true)
    {
        _scope = GameScope.Open();
        if (stored != null) Store.SetString(Key, stored);
        Host = new HeadlessHost(1080, 2340);
        Host.World.Resources = new FolderResourceStore(Resources);
        Data = new StickerInitialData { StickersData = books ?? ShippedBooks() };
        if (withPage)
        {
            StickerScene.RegisterTemplates(Host.World);
            StickerScene.Build(Host.World, Data);
        }
    }

    public static string Resources => ResourcePaths.FindAppResources() ?? throw new DirectoryNotFoundException("App/Resources not found");

    public HeadlessHost Host { get; }
    public StickerInitialData Data { get; }
    public IKeyValueStore Store => _scope.Store;
    public string? Stored => Store.HasKey(Key) ? Store.GetString(Key) : null;

    public StickerBookHandler Handler => _handler ??= new StickerBookHandler(TestRunner.In(Host.World), new AssetProvider(Host.World), Data, Store);

    public static StickerBookData ShippedBooks() =>
        DataExtensions.ToDeserialized<StickerBookData>(File.ReadAllText(Path.Combine(Resources, GameScene.StickerBooksResource + ".json")));

    /// <summary>The shipped books, the first <paramref name="count"/> of them, each cut to its first <paramref name="stickers"/> places.</summary>
    public static StickerBookData Books(int count, int stickers = 10)
    {
        var books = ShippedBooks().Books.Take(count).ToList();
        foreach (var book in books) book.Stickers = book.Stickers.Take(stickers).ToList();
        return new StickerBookData { Books = books };
    }

    public static int ZonesOf(string name) =>
        DataExtensions.ToDeserialized<StickerMeshData>(File.ReadAllText(Path.Combine(Resources, "StickerMeshData", name + ".json"))).PaintZones.Count;

    public Sprite? Sprite(string path) => Host.World.Resources.LoadSprite(path);

    public void Dispose() => _scope.Dispose();
}
