using System.Numerics;

namespace Engine.UI;

/// <summary>An axis-aligned rectangle: its lower-left corner and its size, y growing upward.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    /// <summary>The left edge.</summary>
    public float XMin => X;

    /// <summary>The bottom edge.</summary>
    public float YMin => Y;

    /// <summary>The right edge.</summary>
    public float XMax => X + Width;

    /// <summary>The top edge.</summary>
    public float YMax => Y + Height;

    /// <summary>The lower-left corner.</summary>
    public Vector2 Min => new(X, Y);

    /// <summary>The upper-right corner.</summary>
    public Vector2 Max => new(XMax, YMax);

    /// <summary>The width and the height.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>The centre point.</summary>
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>The rectangle from its lower-left corner <paramref name="min"/> to its upper-right corner <paramref name="max"/>.</summary>
    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>True when the point lies inside or on the edges.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X <= XMax && point.Y >= Y && point.Y <= YMax;

    /// <summary>The overlap of two rectangles; an empty rectangle when they do not overlap.</summary>
    public Rect Intersect(Rect other)
    {
        float xMin = Math.Max(X, other.X);
        float yMin = Math.Max(Y, other.Y);
        float xMax = Math.Min(XMax, other.XMax);
        float yMax = Math.Min(YMax, other.YMax);
        return new Rect(xMin, yMin, Math.Max(0f, xMax - xMin), Math.Max(0f, yMax - yMin));
    }
}
