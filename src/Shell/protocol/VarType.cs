using Google.Protobuf.Reflection;

namespace Games.Protocal;

/// <summary>
/// The kinds of protocol values: the Protocol Buffers enumeration "VarType", whose values keep their own names and
/// numbers; on the wire a kind is its number.
/// </summary>
public enum VarType
{
    /// <summary>No value; the kind of an empty tagged value.</summary>
    [OriginalName("None")]
    None = 0,

    /// <summary>Boolean.</summary>
    [OriginalName("Bool")]
    Bool = 1,

    /// <summary>Unsigned 8-bit integer.</summary>
    [OriginalName("Int8")]
    Int8 = 2,

    /// <summary>Signed 16-bit integer.</summary>
    [OriginalName("Int16")]
    Int16 = 3,

    /// <summary>Signed 32-bit integer.</summary>
    [OriginalName("Int32")]
    Int32 = 4,

    /// <summary>Signed 64-bit integer.</summary>
    [OriginalName("Int64")]
    Int64 = 5,

    /// <summary>32-bit float.</summary>
    [OriginalName("Float")]
    Float = 6,

    /// <summary>64-bit float.</summary>
    [OriginalName("Double")]
    Double = 7,

    /// <summary>Text, or no text at all.</summary>
    [OriginalName("Str")]
    Str = 8,

    /// <summary>A byte block; exists only inside a <see cref="VarList"/>.</summary>
    [OriginalName("Void")]
    Void = 9,

    /// <summary>An <see cref="ObjId"/>.</summary>
    [OriginalName("Obj")]
    Obj = 10,
}
