namespace Shell.Pathfinding;

/// <summary>A grid cell: column and row.</summary>
public struct AStarNode : IEquatable<AStarNode>
{
    /// <summary>The cell (0, 0); equal to the default value.</summary>
    public static readonly AStarNode Empty = new(0, 0);

    /// <summary>The column.</summary>
    public int nodeX;
    /// <summary>The row.</summary>
    public int nodeY;

    /// <summary>The cell at column <paramref name="nodeX"/>, row <paramref name="nodeY"/>.</summary>
    public AStarNode(int nodeX, int nodeY)
    {
        this.nodeX = nodeX;
        this.nodeY = nodeY;
    }

    /// <summary>True when column and row are both equal.</summary>
    public static bool operator ==(AStarNode left, AStarNode right) => left.Equals(right);

    /// <summary>True when the column or the row differs.</summary>
    public static bool operator !=(AStarNode left, AStarNode right) => !left.Equals(right);

    /// <summary>True when column and row are both equal.</summary>
    public readonly bool Equals(AStarNode other) => nodeX == other.nodeX && nodeY == other.nodeY;

    /// <summary>True when <paramref name="obj"/> is a cell with the same column and row.</summary>
    public override readonly bool Equals(object? obj) => obj is AStarNode other && Equals(other);

    /// <summary>A hash of column and row; it may differ between runs.</summary>
    public override readonly int GetHashCode() => HashCode.Combine(nodeX, nodeY);
}
