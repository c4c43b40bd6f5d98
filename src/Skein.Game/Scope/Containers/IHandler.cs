namespace Skein.Game.Scope.Containers;

/// <summary>Marker of everything the handler registry holds.</summary>
public interface IHandler
{
}
