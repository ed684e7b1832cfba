namespace Quillfen_Tintwell;

/// <summary>
/// The four stored brush values the disc stamps read: the radius and its products.
/// They are taken as stored, not recomputed from <see cref="Size"/>: a widget may change the
/// radius without refreshing the products, and the disc then keeps the shape of the products.
/// </summary>
public readonly struct DiscBrush(int size, int sizeX1, int sizeSquared, int sizeX4)
{
    /// <summary>brushSize: the radius and the offset of the disc's first column and row.</summary>
    public int Size { get; } = size;

    /// <summary>brushSizeX1: the row length of the enumerated square (2 × size).</summary>
    public int SizeX1 { get; } = sizeX1;

    /// <summary>brushSizeXbrushSize: the squared distance limit (size²).</summary>
    public int SizeSquared { get; } = sizeSquared;

    /// <summary>brushSizeX4: the number of enumerated cells (4 × size²).</summary>
    public int SizeX4 { get; } = sizeX4;

    /// <summary>The consistent values for a radius.</summary>
    public static DiscBrush For(int size) => new(size, 2 * size, size * size, 4 * size * size);

    public override string ToString() => $"({Size}, {SizeX1}, {SizeSquared}, {SizeX4})";
}
