namespace Skein.Game;

/// <summary>Marker of everything the handler registry holds.</summary>
public interface IHandler
{
}
