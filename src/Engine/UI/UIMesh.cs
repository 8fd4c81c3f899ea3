namespace Engine.UI;

/// <summary>The built mesh of one graphic, in the graphic's own coordinates (origin at its pivot).</summary>
public sealed class UIMesh
{
    private UIVertex[] _vertices = [];
    private int[] _indices = [];

    /// <summary>The number of vertices.</summary>
    public int VertexCount { get; private set; }

    /// <summary>The number of triangle indices, three per triangle.</summary>
    public int IndexCount { get; private set; }

    /// <summary>The vertices, relative to the graphic's pivot in canvas units.</summary>
    public ReadOnlySpan<UIVertex> Vertices => _vertices.AsSpan(0, VertexCount);

    /// <summary>The triangles, as three indices into <see cref="Vertices"/> each.</summary>
    public ReadOnlySpan<int> Indices => _indices.AsSpan(0, IndexCount);

    internal void CopyFrom(VertexBuilder builder)
    {
        var vertices = builder.Vertices;
        var indices = builder.Indices;
        if (_vertices.Length < vertices.Length)
        {
            _vertices = new UIVertex[vertices.Length];
        }

        if (_indices.Length < indices.Length)
        {
            _indices = new int[indices.Length];
        }

        vertices.CopyTo(_vertices);
        indices.CopyTo(_indices);
        VertexCount = vertices.Length;
        IndexCount = indices.Length;
    }
}
