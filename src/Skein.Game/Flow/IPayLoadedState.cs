namespace Skein.Game.Flow;

/// <summary>A state entered with a payload (the win state gets the level just won).</summary>
public interface IPayLoadedState<in TPayload> : IBaseState
{
    void Enter(TPayload payload);
}
