namespace Games.Protocal;

/// <summary>A cell holding a boolean.</summary>
public class VarBool : Var
{
    private const bool _Zero = false;

    /// <summary>The value; callers may read and write it directly.</summary>
    public bool _val;

    /// <summary>A cell holding false.</summary>
    public VarBool()
    {
        Zero();
    }

    /// <summary>A cell holding <paramref name="val"/>.</summary>
    public VarBool(bool val)
    {
        SetBool(val);
    }

    /// <summary>True when the value is false.</summary>
    public override bool IsZero => !_val;

    /// <inheritdoc/>
    public override Var Clone() => new VarBool(_val);

    /// <summary>The value.</summary>
    public override bool Bool() => _val;

    /// <summary>Stores <paramref name="val"/>.</summary>
    public override void SetBool(bool val) => _val = val;

    /// <inheritdoc/>
    public override void Clear() => _val = _Zero;

    /// <inheritdoc/>
    public override void Zero() => SetBool(_Zero);

    /// <summary>1 for true, 0 for false.</summary>
    public override int GetHashCode() => _val ? 1 : 0;

    /// <summary>True or False.</summary>
    public override string ToString() => _val ? "True" : "False";
}
