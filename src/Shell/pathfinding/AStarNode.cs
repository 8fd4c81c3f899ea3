namespace Shell.Pathfinding;

/// <summary>A grid cell: column and row.</summary>
public struct AStarNode : IEquatable<AStarNode>
{
    public static readonly AStarNode Empty = new(0, 0);

    public int nodeX;
    public int nodeY;

    public AStarNode(int nodeX, int nodeY)
    {
        this.nodeX = nodeX;
        this.nodeY = nodeY;
    }

    public static bool operator ==(AStarNode left, AStarNode right) => left.Equals(right);

    public static bool operator !=(AStarNode left, AStarNode right) => !left.Equals(right);

    public readonly bool Equals(AStarNode other) => nodeX == other.nodeX && nodeY == other.nodeY;

    public override readonly bool Equals(object? obj) => obj is AStarNode other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(nodeX, nodeY);
}
