namespace Skein.Game.Playfield;

/// <summary>Recycles the pins and tiles a board creates by the hundred.</summary>
public interface IObjectPool : IService
{
    T GetObject<T>() where T : PoolableObject;
    void ReturnObject<T>(T obj) where T : PoolableObject;
}
