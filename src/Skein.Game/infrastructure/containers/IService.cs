namespace Skein.Game;

/// <summary>Marker of everything the service registry holds.</summary>
public interface IService
{
}
