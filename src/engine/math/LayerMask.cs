/*
 * Keeps a set of layers as the bits of one int, layer n being bit n.
 */
namespace Dreliorun.Engine;

/// <summary>A set of the 32 layers that objects can be on.</summary>
public readonly record struct LayerMask(int Bits)
{
    public static readonly LayerMask None = new(0);
    public static readonly LayerMask All = new(~0);

    /// <summary>
    /// The int is taken as bits, not as a layer number: 3 means layers 0 and 1.
    /// </summary>
    public static implicit operator LayerMask(int bits) => new(bits);

    public static LayerMask operator |(LayerMask a, LayerMask b) => new(a.Bits | b.Bits);

    public static LayerMask operator ~(LayerMask mask) => new(~mask.Bits);

    /// <summary>
    /// Of(0, 3) gives 1 | 8 = 9.
    /// </summary>
    public static LayerMask Of(params ReadOnlySpan<int> layers)
    {
        var bits = 0;
        foreach (var layer in layers)
            bits |= 1 << layer;
        return new(bits);
    }

    public bool Contains(int layer) => (Bits >> layer & 1) != 0;
}
