/*
 * Wraps an int whose bits select layers, so union, intersection and complement are bitwise
 * operations. PhysicsWorld checks a collider's layer with Contains before casting against it.
 */
namespace Skein.Engine.Physics;

/// <summary>A set of the 32 object layers as a bit mask; bit n stands for layer n. Converts to and from int.</summary>
public readonly struct LayerMask : IEquatable<LayerMask>
{
    public LayerMask(int value) => Value = value;

    public int Value { get; }

    public static LayerMask Everything => new(-1);
    public static LayerMask Nothing => new(0);

    /// <summary>The mask of the given layers (0…31).</summary>
    public static LayerMask GetMask(params int[] layers)
    {
        // No layers give an empty mask and repeats change nothing; layers 0 and 3 give 1 | 8 = 9.
        var mask = 0;
        foreach (var layer in layers) mask |= Bit(layer);
        return new LayerMask(mask);
    }

    /// <summary>The mask of one layer.</summary>
    public static LayerMask FromLayer(int layer) => new(Bit(layer));

    /// <summary>
    /// C# shifts an int by the count's low five bits, so without the range check layer 32 would
    /// test layer 0. Layer 31 is the sign bit, hence != 0 rather than &gt; 0.
    /// </summary>
    public bool Contains(int layer) => layer is >= 0 and < 32 && (Value & (1 << layer)) != 0;

    public static implicit operator int(LayerMask mask) => mask.Value;
    /// <summary>
    /// The int is read as mask bits, not a layer number: 3 means layers 0 and 1.
    /// </summary>
    public static implicit operator LayerMask(int value) => new(value);

    public static LayerMask operator |(LayerMask a, LayerMask b) => new(a.Value | b.Value);
    public static LayerMask operator &(LayerMask a, LayerMask b) => new(a.Value & b.Value);
    public static LayerMask operator ~(LayerMask a) => new(~a.Value);
    public static bool operator ==(LayerMask a, LayerMask b) => a.Value == b.Value;
    public static bool operator !=(LayerMask a, LayerMask b) => a.Value != b.Value;

    public bool Equals(LayerMask other) => Value == other.Value;
    public override bool Equals(object? obj) => obj is LayerMask m && Equals(m);
    public override int GetHashCode() => Value;
    public override string ToString() => $"LayerMask(0x{Value:X8})";

    private static int Bit(int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
        return 1 << layer;
    }
}
