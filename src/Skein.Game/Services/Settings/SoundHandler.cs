/*
 * Turns sound on or off through a stored switch, caching nothing, so IsActive reads the store on
 * each call.
 */
using Skein.Game.Data;

namespace Skein.Game.Services.Settings;

/// <summary>The sound switch, stored under "sound_status" (on by default).</summary>
public sealed class SoundHandler : ISoundHandler
{
    private const int _defaultValue = 1;
    private readonly StoredSwitch _status;

    public SoundHandler(IKeyValueStore store) => _status = new(store, ConstantKeys.SoundStatusKey, _defaultValue);

    public event Action<bool>? StatusChanged;

    public bool IsActive => _status.IsOn;

    public void ChangeStatus()
    {
        // Written before the event, so a listener reading IsActive already sees the new state.
        var status = _status.Flip();
        StatusChanged?.Invoke(status);
    }
}
