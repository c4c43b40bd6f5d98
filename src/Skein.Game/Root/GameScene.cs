using System.Numerics;
using Skein.Game.Sdk;
using Skein.Game.Tuning;

namespace Skein.Game.Root;

/// <summary>
/// The game's single scene: the camera, the board scene's root, the canvas with the sticker page and the views'
/// parent, the templates, and last the bootstrapper with its configuration, whose creation starts the game.
/// </summary>
public static class GameScene
{
    /// <summary>The book definitions among the resources.</summary>
    public const string StickerBooksResource = "StickerBooks";

    /// <summary>Builds the scene of a game whose state is <paramref name="scope"/>: every component of it receives its pieces from there.</summary>
    public static GameBootstrapper Build(World world, GameScope scope, GameSceneOptions? options = null)
    {
        options ??= new GameSceneOptions();
        scope.ProvideTo(world);
        UseShippedResources(world);
        ViewTemplates.Register(world);
        BoardTemplates.Register(world);
        ThreadTemplates.Register(world);
        BoardScene.RegisterTemplates(world);
        StickerScene.RegisterTemplates(world);
        Skein.Game.Features.Boosting.BoosterTutorialTemplates.Register(world);
        TaviCore.Start(world, options.SdkStartupSeconds);
        PublisherRewards(world);
        HapticPlugin.Recorder.LogImpacts = options.IsDebug;
        TaviAnalytics.Current.JournalFile = options.AnalyticsJournal;
        AnalyticsService.Current.JournalFile = options.AnalyticsJournal;
        AdMediation.Start(world, options.Ads);

        var camera = BuildCamera(world);
        // The board scene sleeps until the first level; what it holds wakes then, with the registries filled.
        var core = world.CreateObject("CoreObjects");
        core.SetActive(false);
        var pool = world.CreateObject("ObjectPool", core.Transform);
        var winSound = BuildSound(world, core.Transform, "WinSound", SoundRecipes.Folder + "Win");
        var canvas = UIFactory.CreateCanvas(world, "UI", Design.Screens.ReferenceResolution);
        // Phones are taller than the reference and keep its width; a desktop window may be dragged wider or
        // shorter, and then the screens keep their whole height on screen instead of spilling over the edges.
        canvas.ScaleMode = CanvasScaleMode.Expand;
        var views = UIFactory.CreateStretched("Views", canvas.Transform);
        views.AddComponent<SafeArea>();
        DebugHotSpotTemplate.Build(canvas.Transform);

        var data = new InitialData
        {
            UIData = { UIParent = views.Transform },
            InputData =
            {
                Camera = camera,
                PinLayer = LayerMask.FromLayer(BoardLayers.Pin),
                ClickLayer = LayerMask.FromLayer(BoardLayers.Content),
                MoveLayer = LayerMask.FromLayer(BoardLayers.Move),
                MapLayer = LayerMask.FromLayer(BoardLayers.Map),
            },
            GameInitialData =
            {
                CoreObjects = core,
                ObjectPoolParent = pool.Transform,
                cellTemplate = BoardTemplates.PinPath,
                tileTemplate = BoardTemplates.TilePath,
                WinSound = winSound,
            },
            StickerInitialData = { StickersData = StickerBooks(world) },
            AdInitialData = { RewardedKey = Design.Ads.RewardedAdUnit },
        };
        StickerScene.Build(world, data.StickerInitialData);
        BoardScene.Build(world, core.Transform, data.GameInitialData, camera);
        return CreateBootstrapper(world, data, options.IsDebug);
    }

    /// <summary>What the publisher's services hand the reward fly animation: the coin's icon and the reward sounds' record.</summary>
    private static void PublisherRewards(World world)
    {
        if (GameIcons.Load(world, GameIcon.Coin) is { } coin) RewardIconsManager.SetRewardIcon(nameof(CurrencyType.hard_curr), coin);
        TaviSettingsService.AddProvider(new CommonAudioSettingsProvider());
    }

    /// <summary>The bootstrapper is configured before it wakes, as a scene loads its fields before creating components.</summary>
    private static GameBootstrapper CreateBootstrapper(World world, InitialData data, bool isDebug)
    {
        var obj = world.CreateObject(nameof(GameBootstrapper));
        obj.SetActive(false);
        var bootstrapper = obj.AddComponent<GameBootstrapper>();
        bootstrapper._initialData = data;
        bootstrapper._isDebug = isDebug;
        obj.SetActive(true);
        return bootstrapper;
    }

    private static SoundSource BuildSound(World world, Transform parent, string name, string clipPath)
    {
        var obj = world.CreateObject(name, parent);
        var player = obj.AddComponent<AudioSource>();
        player.Clip = world.Resources.LoadAudioClip(clipPath);
        var sound = obj.AddComponent<SoundSource>();
        sound._source = player;
        return sound;
    }

    internal static Camera BuildCamera(World world)
    {
        var obj = world.CreateObject("Main Camera");
        obj.Tag = Camera.MainCameraTag;
        var camera = obj.AddComponent<Camera>();
        camera.BackgroundColor = Design.Palette.Paper;
        // The board is seen without perspective, so every pin looks the same size wherever it stands; the level
        // sets the orthographic size from the board's extent through the camera distance.
        camera.Orthographic = true;
        camera.FarClipPlane = 100f;
        // The sticker page has a camera of its own.
        camera.CullingMask = ~LayerMask.FromLayer(StickerScene.Layer);
        obj.Transform.Rotation = System.Numerics.Quaternion.CreateFromAxisAngle(Vector3.UnitX, Design.Camera.Pitch * MathF.PI / 180f);
        obj.Transform.Position = Design.Camera.Aim - obj.Transform.Forward * Design.Camera.Distance;
        obj.AddComponent<CameraDistance>();
        return camera;
    }

    /// <summary>The shipped book definitions; with none, there is no sticker to earn and the log says so.</summary>
    private static Skein.Game.Features.StickerBook.StickerBookData StickerBooks(World world)
    {
        var text = world.Resources.LoadText(StickerBooksResource);
        return text == null ? new Skein.Game.Features.StickerBook.StickerBookData() : Data.DataExtensions.ToDeserialized<Skein.Game.Features.StickerBook.StickerBookData>(text);
    }

    /// <summary>A world with no resources of its own reads the shipped ones; said once when they cannot be found.</summary>
    public static void UseShippedResources(World world)
    {
        if (world.Resources is not EmptyResourceStore) return;
        if (ResourcePaths.FindAppResources() is { } folder) world.Resources = new FolderResourceStore(folder);
        else Log.Error("App/Resources not found");
    }
}
