using Skein.Engine;

namespace Skein.Game;

public sealed partial class Tile
{
    /// <summary>Raised when the tile takes a colour; the colour-blind symbol follows it.</summary>
    public event Action<Tile>? ColorChanged;

    private void OnColorChanged() => ColorChanged?.Invoke(this);

    private static IObjectPool? FindObjectPool() => null;

    private void InitializeEffects() { }

    private void FetchHaptics() { }

    /// <summary>The light buzz and the landing sound of a group set onto a pin.</summary>
    internal void PlaySetEffects() { }
}
