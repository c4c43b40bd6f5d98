using Skein.Game.Tests.Architecture.Planted.Playfield;

namespace Skein.Game.Tests.Architecture.Planted.Views;

/// <summary>A screen that shows board pieces: a reference down, which the direction check allows.</summary>
internal sealed class PlantedScreen
{
    public List<PlantedPin> Pins { get; } = new();
}
