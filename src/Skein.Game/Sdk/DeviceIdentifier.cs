namespace Skein.Game.Sdk;

/// <summary>
/// The identifier the outside SDKs know this player by: a random identifier made on the first run and kept in the
/// local store. It is never taken from the hardware, so it names an install, not a machine or a person.
/// </summary>
public static class DeviceIdentifier
{
    public const string StoreKey = "install_id";

    public static string UniqueIdentifier
    {
        get
        {
            var id = Prefs.GetString(StoreKey, "");
            if (id.Length > 0) return id;
            id = Guid.NewGuid().ToString("N");
            Prefs.SetString(StoreKey, id);
            return id;
        }
    }
}
