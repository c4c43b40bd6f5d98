namespace Skein.Game.Services;

/// <summary>One repository per currency; the game has only coins.</summary>
public sealed class CurrencyService : ICurrencyService
{
    private readonly Dictionary<CurrencyType, CurrencyRepository> _currencyRepositories;

    /// <param name="store">The game's key–value store, where every balance is kept.</param>
    public CurrencyService(IKeyValueStore store) => _currencyRepositories = new()
    {
        [CurrencyType.hard_curr] = new CurrencyRepository(CurrencyType.hard_curr, store),
    };

    /// <summary>Asking for a currency the game does not have is a programming error.</summary>
    public CurrencyRepository Get(CurrencyType currencyType) =>
        _currencyRepositories.TryGetValue(currencyType, out var repository)
            ? repository
            : throw new KeyNotFoundException($"No currency {currencyType}");
}
