namespace Games.Protocal;

/// <summary>Typed reads of a value. Reading a kind the value does not hold throws <see cref="NotImplementedException"/>.</summary>
public interface IValGetter
{
    /// <summary>True when the value is its kind's zero: false, 0, the empty text or <see cref="ObjId.Empty"/>.</summary>
    bool IsZero { get; }

    /// <summary>The kind of the value.</summary>
    VarType Type { get; }

    /// <summary>The value of a Bool.</summary>
    bool Bool();

    /// <summary>The value of a Double.</summary>
    double Double();

    /// <summary>The value of a Float.</summary>
    float Float();

    /// <summary>The value of an Int16.</summary>
    short Int16();

    /// <summary>The value of an Int32.</summary>
    int Int32();

    /// <summary>The value of an Int64.</summary>
    long Int64();

    /// <summary>The value of an Int8 (0 to 255).</summary>
    byte Int8();

    /// <summary>The value of an Obj.</summary>
    ObjId Obj();

    /// <summary>The value of a Str; null for no text.</summary>
    string? Str();
}
