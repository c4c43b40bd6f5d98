using System.Globalization;
using Skein.Game.Data;

namespace Skein.Game.Bot;

/// <summary>The player the bot plays as: one who has reached a level and filled the books in order up to it.</summary>
public static class BotPlayer
{
    /// <summary>
    /// Makes the store a player's on level <paramref name="levelNumber"/>: past the first-level tutorial, about to
    /// earn the sticker of that many won levels, and with <paramref name="save"/> (a level save's JSON) to continue, if given;
    /// with <paramref name="coins"/>, that many coins on the counter (else the store's balance, none in a fresh store).
    /// </summary>
    public static void Prepare(IKeyValueStore store, IResourceStore resources, int levelNumber, string? save = null, int? coins = null)
    {
        if (coins is { } balance) store.SetInt(CurrencyRepository.SaveKeyOf(CurrencyType.hard_curr), balance);
        store.SetInt(ConstantKeys.LevelNumberKey, levelNumber);
        store.SetInt(GameTutorial.TutorialKey, 1);
        var books = DataExtensions.ToDeserialized<StickerBookData>(resources.LoadText(GameScene.StickerBooksResource) ?? "");
        store.SetString(StickerBookHandler.StickerBookSaveKey, DataExtensions.ToJson(StickerPlace.BeforeWin(books, levelNumber)));
        if (save != null) store.SetString(SaveKey(levelNumber), save);
    }

    /// <summary>
    /// Seeds every random source of a game from one number: the world's generator (the revive's picks, the
    /// pieces' turns), the auto-sort's tie-breaks and the spawner, each from a seed of its own. Returns the seed
    /// left for the bot's own choices.
    /// </summary>
    public static int SeedRandomSources(GameScope scope, World world, int seed)
    {
        world.Random.Reseed(SeedOf(seed, 0));
        scope.SortRandom.Reseed(SeedOf(seed, 1));
        scope.SpawnRandom.Reseed(SeedOf(seed, 2));
        return SeedOf(seed, 3);
    }

    /// <summary>
    /// The seed of one random source of a run seeded <paramref name="seed"/>: 0 the world's generator, 1 the
    /// auto-sort's tie-breaks, 2 the spawner, 3 the bot's own choices. A rules-only run seeds its sources the same way.
    /// </summary>
    public static int SeedOf(int seed, int source) => unchecked(seed * 7919 + source * 104729);

    /// <summary>Where the game keeps the unfinished level of a level number.</summary>
    public static string SaveKey(int levelNumber) => SaveLoad.SaveKeyPrefix + levelNumber.ToString(CultureInfo.InvariantCulture);
}
