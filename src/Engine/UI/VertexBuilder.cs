namespace Engine.UI;

/// <summary>
/// Collects the vertices and triangles of one graphic's mesh while it is rebuilt. A graphic fills it, then each mesh
/// effect on the same scene object rewrites it.
/// </summary>
public sealed class VertexBuilder
{
    private UIVertex[] _vertices = new UIVertex[64];
    private int[] _indices = new int[96];

    /// <summary>The number of vertices added.</summary>
    public int CurrentVertCount { get; private set; }

    /// <summary>The number of triangle indices added, three per triangle.</summary>
    public int CurrentIndexCount { get; private set; }

    internal ReadOnlySpan<UIVertex> Vertices => _vertices.AsSpan(0, CurrentVertCount);

    internal ReadOnlySpan<int> Indices => _indices.AsSpan(0, CurrentIndexCount);

    /// <summary>Removes every vertex and triangle; the buffers are kept for reuse.</summary>
    public void Clear()
    {
        CurrentVertCount = 0;
        CurrentIndexCount = 0;
    }

    /// <summary>Adds a vertex; its index is <see cref="CurrentVertCount"/> before the call.</summary>
    public void AddVert(in UIVertex vertex)
    {
        if (CurrentVertCount == _vertices.Length)
        {
            Array.Resize(ref _vertices, _vertices.Length * 2);
        }

        _vertices[CurrentVertCount++] = vertex;
    }

    /// <summary>Adds the triangle of the vertices at indices <paramref name="a"/>, <paramref name="b"/> and <paramref name="c"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">An index names no added vertex.</exception>
    public void AddTriangle(int a, int b, int c)
    {
        CheckCorner(a, nameof(a));
        CheckCorner(b, nameof(b));
        CheckCorner(c, nameof(c));

        if (CurrentIndexCount + 3 > _indices.Length)
        {
            Array.Resize(ref _indices, _indices.Length * 2);
        }

        _indices[CurrentIndexCount++] = a;
        _indices[CurrentIndexCount++] = b;
        _indices[CurrentIndexCount++] = c;
    }

    /// <summary>Adds four vertices as the triangles (0, 1, 2) and (2, 3, 0).</summary>
    /// <exception cref="ArgumentException"><paramref name="quad"/> does not hold exactly four vertices.</exception>
    public void AddQuad(ReadOnlySpan<UIVertex> quad)
    {
        if (quad.Length != 4)
        {
            throw new ArgumentException("A quad has four vertices.", nameof(quad));
        }

        int start = CurrentVertCount;
        for (int i = 0; i < 4; i++)
        {
            AddVert(quad[i]);
        }

        AddTriangle(start, start + 1, start + 2);
        AddTriangle(start + 2, start + 3, start);
    }

    private void CheckCorner(int corner, string name)
    {
        if ((uint)corner >= (uint)CurrentVertCount)
        {
            throw new ArgumentOutOfRangeException(name, corner, "A triangle corner must name an added vertex.");
        }
    }

    /// <summary>Appends vertices taken three by three as triangles.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="stream"/> is null.</exception>
    public void AddTriangleStream(List<UIVertex> stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        int start = CurrentVertCount;
        int whole = stream.Count - stream.Count % 3;
        for (int i = 0; i < whole; i++)
        {
            AddVert(stream[i]);
        }

        for (int i = 0; i < whole; i += 3)
        {
            AddTriangle(start + i, start + i + 1, start + i + 2);
        }
    }

    /// <summary>Empties <paramref name="stream"/>, then fills it with three vertices per triangle, shared corners repeated.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="stream"/> is null.</exception>
    public void GetTriangleStream(List<UIVertex> stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        stream.Clear();
        if (stream.Capacity < CurrentIndexCount)
        {
            stream.Capacity = CurrentIndexCount;
        }

        for (int i = 0; i < CurrentIndexCount; i++)
        {
            stream.Add(_vertices[_indices[i]]);
        }
    }

    /// <summary>The vertex at <paramref name="index"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> names no added vertex.</exception>
    public UIVertex GetVertex(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)CurrentVertCount, nameof(index));
        return _vertices[index];
    }

    /// <summary>Replaces the vertex at <paramref name="index"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> names no added vertex.</exception>
    public void SetVertex(int index, in UIVertex vertex)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)CurrentVertCount, nameof(index));
        _vertices[index] = vertex;
    }
}
