using System.Diagnostics.CodeAnalysis;

namespace Games.Protocal;

/// <summary>
/// Identity of a game object: its class number, instance number and owning server. A mutable value: setting a
/// property changes only the copy at hand. On the wire it is a message whose zero fields are left out.
/// </summary>
[SuppressMessage("Design", "CA1036", Justification = "The order serves sorted collections only and has no meaning to compare by.")]
public struct ObjId : IEquatable<ObjId>, IComparable<ObjId>
{
    /// <summary>The all-zero id; a default id equals it.</summary>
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

    /// <summary>An id of class <paramref name="cls"/>, owned by server <paramref name="owner"/>, with instance number <paramref name="id"/>.</summary>
    public ObjId(int cls, int owner, long id)
    {
        _cls = cls;
        _owner = owner;
        _id = id;
        _key = 0;
    }

    /// <summary>The instance number.</summary>
    public long Id
    {
        readonly get => _id;
        set => _id = value;
    }

    /// <summary>The class number.</summary>
    public int Cls
    {
        readonly get => _cls;
        set => _cls = value;
    }

    /// <summary>The number of the owning server.</summary>
    public int Owner
    {
        readonly get => _owner;
        set => _owner = value;
    }

    /// <summary>The same as <see cref="Id"/>.</summary>
    public readonly long Key => _id;

    /// <summary>True when Cls, Owner and Id are all equal.</summary>
    public static bool operator ==(ObjId left, ObjId right) => left.Equals(right);

    /// <summary>True when any of Cls, Owner and Id differs.</summary>
    public static bool operator !=(ObjId left, ObjId right) =>
        left._owner != right._owner || left._id != right._id || left._cls != right._cls;

    /// <summary>True when the id is of class <paramref name="cls"/>.</summary>
    public readonly bool IsTypeOf(int cls) => _cls == cls;

    /// <summary>False for null and for anything but an id; otherwise as <see cref="Equals(ObjId)"/>.</summary>
    public override readonly bool Equals(object? obj) => obj is ObjId other && Equals(other);

    /// <summary>The numbers in decimal, as in Cls:3,Owner:1,Id:42.</summary>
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

    /// <summary>True when Cls, Owner and Id are all equal.</summary>
    public readonly bool Equals(ObjId other) => _id == other._id && _owner == other._owner && _cls == other._cls;

    /// <summary>A hash of Cls, Owner and Id; equal ids hash equal. It may differ between runs.</summary>
    public override readonly int GetHashCode() => HashCode.Combine(_cls, _owner, _id, _key);
}
