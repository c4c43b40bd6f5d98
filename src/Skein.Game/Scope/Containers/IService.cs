namespace Skein.Game.Scope.Containers;

/// <summary>Marker of everything the service registry holds.</summary>
public interface IService
{
}
