namespace Engine.UI;

/// <summary>
/// Collects the vertices and triangles of one graphic's mesh while it is rebuilt. A graphic fills it, then each mesh
/// effect on the same scene object rewrites it.
/// </summary>
public sealed class VertexBuilder
{
    private UIVertex[] _vertices = new UIVertex[64];
    private int[] _indices = new int[96];

    public int CurrentVertCount { get; private set; }

    public int CurrentIndexCount { get; private set; }

    internal ReadOnlySpan<UIVertex> Vertices => _vertices.AsSpan(0, CurrentVertCount);

    internal ReadOnlySpan<int> Indices => _indices.AsSpan(0, CurrentIndexCount);

    public void Clear()
    {
        CurrentVertCount = 0;
        CurrentIndexCount = 0;
    }

    public void AddVert(in UIVertex vertex)
    {
        if (CurrentVertCount == _vertices.Length)
        {
            Array.Resize(ref _vertices, _vertices.Length * 2);
        }

        _vertices[CurrentVertCount++] = vertex;
    }

    public void AddTriangle(int a, int b, int c)
    {
        foreach (int i in (ReadOnlySpan<int>)[a, b, c])
        {
            if ((uint)i >= (uint)CurrentVertCount)
            {
                throw new ArgumentOutOfRangeException(nameof(a), i, "A triangle corner must name an added vertex.");
            }
        }

        if (CurrentIndexCount + 3 > _indices.Length)
        {
            Array.Resize(ref _indices, _indices.Length * 2);
        }

        _indices[CurrentIndexCount++] = a;
        _indices[CurrentIndexCount++] = b;
        _indices[CurrentIndexCount++] = c;
    }

    /// <summary>Adds four vertices as the triangles (0, 1, 2) and (2, 3, 0).</summary>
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

    /// <summary>Appends vertices taken three by three as triangles.</summary>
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

    public UIVertex GetVertex(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)CurrentVertCount, nameof(index));
        return _vertices[index];
    }

    public void SetVertex(int index, in UIVertex vertex)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)CurrentVertCount, nameof(index));
        _vertices[index] = vertex;
    }
}
