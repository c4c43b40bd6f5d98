namespace Skein.Game.Services.Settings;

/// <summary>An on/off switch of the player's settings, stored and announced on change.</summary>
public interface ISettings : IHandler
{
    event Action<bool>? StatusChanged;

    bool IsActive { get; }

    void ChangeStatus();
}
