using ProtoBuf;

namespace Games.Protocal;

/// <summary>The kinds of protocol values; on the wire a kind is its number.</summary>
[ProtoContract(Name = "VarType")]
public enum VarType
{
    None = 0,
    Bool = 1,

    /// <summary>Unsigned 8-bit integer.</summary>
    Int8 = 2,
    Int16 = 3,
    Int32 = 4,
    Int64 = 5,
    Float = 6,
    Double = 7,
    Str = 8,

    /// <summary>A byte block; exists only inside a <see cref="VarList"/>.</summary>
    Void = 9,

    /// <summary>An <see cref="ObjId"/>.</summary>
    Obj = 10,
}
