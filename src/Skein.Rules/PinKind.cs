namespace Skein.Rules;

/// <summary>What a pin asks before it takes pieces. The numbers are the ones the level files and saves use.</summary>
public enum PinKind
{
    /// <summary>Takes drops and sorts.</summary>
    Open = 0,
    /// <summary>Locked; opens after a rewarded video.</summary>
    Reward = 1,
    /// <summary>Locked; opens by itself once its price in painted zones is reached.</summary>
    Points = 2,
    /// <summary>Locked; opens when bought for its price in coins.</summary>
    Currency = 3,
}
