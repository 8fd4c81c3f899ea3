namespace Games.Protocal;

/// <summary>A cell holding a text, or no text at all.</summary>
public class VarStr : Var
{
    private static readonly string _Zero = string.Empty;

    /// <summary>The value; callers may read and write it directly.</summary>
    public string? _val;

    /// <summary>A cell holding the empty text.</summary>
    public VarStr()
    {
        Zero();
    }

    /// <summary>A cell holding <paramref name="val"/>.</summary>
    public VarStr(string? val)
    {
        SetStr(val);
    }

    /// <summary>True for the empty text; a cell holding no text is not zero.</summary>
    public override bool IsZero => string.Equals(_val, _Zero, StringComparison.Ordinal);

    /// <summary>A new cell sharing the same text.</summary>
    public override Var Clone() => new VarStr(_val);

    /// <summary>The text; null for no text.</summary>
    public override string? Str() => _val;

    /// <summary>Stores <paramref name="val"/>; null stores no text.</summary>
    public override void SetStr(string? val) => _val = val;

    /// <inheritdoc/>
    public override void Clear() => _val = _Zero;

    /// <inheritdoc/>
    public override void Zero() => SetStr(_Zero);

    /// <summary>The text's hash; 0 for no text.</summary>
    public override int GetHashCode() => _val?.GetHashCode() ?? 0;

    /// <summary>The text itself; null for no text.</summary>
    public override string? ToString() => _val;
}
