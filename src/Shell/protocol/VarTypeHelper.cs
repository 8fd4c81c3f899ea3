namespace Games.Protocal;

/// <summary>Maps value kinds to the value types they hold.</summary>
public static class VarTypeHelper
{
    // Indexed by kind number. None has no value type and stands as NotSupportedException; Void holds byte blocks.
    private static readonly List<Type> _ids =
    [
        typeof(NotSupportedException),
        typeof(bool),
        typeof(byte),
        typeof(short),
        typeof(int),
        typeof(long),
        typeof(float),
        typeof(double),
        typeof(string),
        typeof(byte[]),
        typeof(ObjId),
    ];

    /// <summary>The value type that <paramref name="type"/> holds: byte[] for Void, and the type of <see cref="NotSupportedException"/> for None.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="type"/> is outside 0 to 10.</exception>
    public static Type GetClsType(VarType type) => _ids[(int)type];

    /// <summary>True when <paramref name="x"/> is a kind with a value cell and <paramref name="y"/> equals it.</summary>
    public static bool IsMatch(VarType x, VarType y) => x is >= VarType.Bool and <= VarType.Obj and not VarType.Void && x == y;
}
