namespace Devriye.Engine.UI;

/// <summary>
/// A picture that is drawn anew every frame without allocating: a fixed array of shapes, of
/// which the first <see cref="Count"/> are drawn. Shapes past its capacity are dropped.
/// </summary>
public sealed class ShapeBuffer : IReadOnlyList<Shape>
{
    private readonly Shape[] _shapes;

    public ShapeBuffer(int capacity) => _shapes = new Shape[capacity];

    public int Count { get; private set; }

    public Shape this[int index] => index < Count ? _shapes[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public void Clear() => Count = 0;

    public void Add(in Shape shape)
    {
        if (Count < _shapes.Length) _shapes[Count++] = shape;
    }

    public IEnumerator<Shape> GetEnumerator()
    {
        for (int i = 0; i < Count; i++) yield return _shapes[i];
    }

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}
