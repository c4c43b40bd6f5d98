namespace Skein.Game.Infrastructure.Containers;

/// <summary>Marker of everything the service registry holds.</summary>
public interface IService
{
}
