namespace Skein.Game.Infrastructure.Containers;

/// <summary>Marker of everything the handler registry holds.</summary>
public interface IHandler
{
}
