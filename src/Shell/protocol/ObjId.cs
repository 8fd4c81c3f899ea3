namespace Games.Protocal;

/// <summary>
/// Identity of a game object: its class number, instance number and owning server. A mutable value: setting a
/// property changes only the copy at hand. On the wire it is a message whose zero fields are left out.
/// </summary>
public struct ObjId : IEquatable<ObjId>, IComparable<ObjId>
{
    public static readonly ObjId Empty;

    private int _cls;
    private long _id;
    private int _owner;

    // Never on the wire and never compared; kept at 0.
    private int _key;

    static ObjId()
    {
        Empty = new ObjId(0, 0, 0);
    }

    public ObjId(int cls, int owner, long id)
    {
        _cls = cls;
        _owner = owner;
        _id = id;
        _key = 0;
    }

    public long Id
    {
        readonly get => _id;
        set => _id = value;
    }

    public int Cls
    {
        readonly get => _cls;
        set => _cls = value;
    }

    public int Owner
    {
        readonly get => _owner;
        set => _owner = value;
    }

    public readonly long Key => _id;

    public static bool operator ==(ObjId left, ObjId right) => left.Equals(right);

    public static bool operator !=(ObjId left, ObjId right) =>
        left._owner != right._owner || left._id != right._id || left._cls != right._cls;

    public readonly bool IsTypeOf(int cls) => _cls == cls;

    public override readonly bool Equals(object? obj) => obj is ObjId other && Equals(other);

    public override readonly string ToString() => "Cls:" + _cls + ",Owner:" + _owner + ",Id:" + _id;

    /// <summary>
    /// A strict total order consistent with equality, for sorted maps and lists. It carries no meaning; callers must
    /// not rely on any particular order.
    /// </summary>
    public readonly int CompareTo(ObjId other)
    {
        int c = _cls.CompareTo(other._cls);
        if (c != 0)
        {
            return c;
        }

        c = _owner.CompareTo(other._owner);
        return c != 0 ? c : _id.CompareTo(other._id);
    }

    public readonly bool Equals(ObjId other) => _id == other._id && _owner == other._owner && _cls == other._cls;

    public override readonly int GetHashCode() => HashCode.Combine(_cls, _owner, _id, _key);
}
