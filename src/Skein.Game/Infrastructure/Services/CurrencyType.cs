namespace Skein.Game.Infrastructure.Services;

/// <summary>The game's currencies; the enumeration name is part of the stored key.</summary>
public enum CurrencyType
{
    hard_curr = 1,
}
