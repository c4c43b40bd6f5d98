using Skein.Game.Tests.Architecture.Planted.Views;

namespace Skein.Game.Tests.Architecture.Planted.Playfield;

/// <summary>A board piece that wrongly knows a screen: the direction check must report it.</summary>
internal sealed class PlantedPin
{
    public PlantedScreen? ShownOn { get; set; }

    public int CountOnScreen() => ShownOn?.Pins.Count(p => p == this) ?? 0;
}
