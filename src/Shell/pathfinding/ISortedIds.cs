namespace Shell.Pathfinding;

/// <summary>A read view of a list of node ids kept in ascending F, by logical position.</summary>
internal interface ISortedIds
{
    int Count { get; }

    int IdAt(int index);

    int FAt(int index);
}
