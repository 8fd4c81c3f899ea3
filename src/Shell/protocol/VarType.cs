using Google.Protobuf.Reflection;

namespace Games.Protocal;

/// <summary>
/// The kinds of protocol values: the Protocol Buffers enumeration "VarType", whose values keep their own names and
/// numbers; on the wire a kind is its number.
/// </summary>
public enum VarType
{
    [OriginalName("None")]
    None = 0,

    [OriginalName("Bool")]
    Bool = 1,

    /// <summary>Unsigned 8-bit integer.</summary>
    [OriginalName("Int8")]
    Int8 = 2,

    [OriginalName("Int16")]
    Int16 = 3,

    [OriginalName("Int32")]
    Int32 = 4,

    [OriginalName("Int64")]
    Int64 = 5,

    [OriginalName("Float")]
    Float = 6,

    [OriginalName("Double")]
    Double = 7,

    [OriginalName("Str")]
    Str = 8,

    /// <summary>A byte block; exists only inside a <see cref="VarList"/>.</summary>
    [OriginalName("Void")]
    Void = 9,

    /// <summary>An <see cref="ObjId"/>.</summary>
    [OriginalName("Obj")]
    Obj = 10,
}
