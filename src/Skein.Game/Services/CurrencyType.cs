namespace Skein.Game.Services;

/// <summary>The game's currencies; the enumeration name is part of the stored key.</summary>
public enum CurrencyType
{
    hard_curr = 1,
}
