namespace TinCamp.Engine.Scenes;

/// <summary>One of 32 classes of node that physics queries can tell apart. The game names them; 0 is the default.</summary>
public readonly record struct Layer(int Index)
{
    public LayerMask Mask => new(1u << Index);
}

/// <summary>A set of layers.</summary>
public readonly record struct LayerMask(uint Bits)
{
    public static LayerMask All => new(uint.MaxValue);

    public static LayerMask operator |(LayerMask left, LayerMask right) => new(left.Bits | right.Bits);

    public bool Contains(Layer layer) => (Bits & layer.Mask.Bits) != 0;
}
