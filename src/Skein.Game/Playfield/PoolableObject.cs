namespace Skein.Game.Playfield;

/// <summary>Base of every pooled object (pins and tiles).</summary>
public abstract class PoolableObject : Component
{
    /// <summary>Called once, right after the pool creates the object.</summary>
    public virtual void Initialize() { }
}
