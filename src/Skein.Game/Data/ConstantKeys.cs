namespace Skein.Game.Data;

/// <summary>Names of entries in the persistent key–value store.</summary>
public static class ConstantKeys
{
    /// <summary>Integer, the player's level number; 1 when absent.</summary>
    public const string LevelNumberKey = "level_number";

    /// <summary>Integer, levels played; 0 when absent.</summary>
    public const string LevelCountKey = "level_count";

    /// <summary>Prefix of the attempts of one level; the level number follows.</summary>
    public const string LevelAttemptKey = "level_attempt_";

    public const string LeaveSaveKey = "leave_time";
    public const string EnterSaveKey = "enter_time";

    /// <summary>Integer seconds of play.</summary>
    public const string TotalOnlineSaveKey = "total_online_time";

    public const string FirstPaymentSaveKay = "first_payment_time";
    public const string LastPaymentSaveKay = "last_payment_time";

    /// <summary>Integer, 1 = on.</summary>
    public const string HapticStatusKey = "haptic_status";

    /// <summary>Integer, 1 = on.</summary>
    public const string SoundStatusKey = "sound_status";

    /// <summary>Kept for the store's naming; nothing reads or writes it.</summary>
    public const string MusicStatusKey = "music_status";
}
