namespace Games.Protocal;

/// <summary>Typed writes of a value. Writing a kind the value does not hold throws <see cref="NotImplementedException"/>.</summary>
public interface IValSetter
{
    /// <summary>Stores a Bool value.</summary>
    void SetBool(bool val);

    /// <summary>Stores a Double value.</summary>
    void SetDouble(double val);

    /// <summary>Stores a Float value.</summary>
    void SetFloat(float val);

    /// <summary>Stores an Int16 value.</summary>
    void SetInt16(short val);

    /// <summary>Stores an Int32 value.</summary>
    void SetInt32(int val);

    /// <summary>Stores an Int64 value.</summary>
    void SetInt64(long val);

    /// <summary>Stores an Int8 value.</summary>
    void SetInt8(byte val);

    /// <summary>Stores an Obj value.</summary>
    void SetObj(ObjId val);

    /// <summary>Stores a Str value; null stores no text.</summary>
    void SetStr(string? val);

    /// <summary>Stores the kind's zero.</summary>
    void Zero();
}
