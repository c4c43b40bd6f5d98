namespace Skein.Game.Services;

/// <summary>The repositories of the game's currencies.</summary>
public interface ICurrencyService : IService
{
    /// <summary>The repository of the type, the same object for the whole run.</summary>
    CurrencyRepository Get(CurrencyType currencyType);
}
