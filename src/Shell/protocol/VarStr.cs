namespace Games.Protocal;

/// <summary>A cell holding a text, or no text at all.</summary>
public class VarStr : Var
{
    private static readonly string _Zero = string.Empty;

    public string? _val;

    public VarStr()
    {
        Zero();
    }

    public VarStr(string? val)
    {
        SetStr(val);
    }

    /// <summary>True for the empty text; a cell holding no text is not zero.</summary>
    public override bool IsZero => string.Equals(_val, _Zero, StringComparison.Ordinal);

    /// <summary>A new cell sharing the same text.</summary>
    public override Var Clone() => new VarStr(_val);

    public override string? Str() => _val;

    public override void SetStr(string? val) => _val = val;

    public override void Clear() => _val = _Zero;

    public override void Zero() => SetStr(_Zero);

    /// <summary>The text's hash; 0 for no text.</summary>
    public override int GetHashCode() => _val?.GetHashCode() ?? 0;

    public override string? ToString() => _val;
}
