using System.Text;

namespace Games.Protocal;

/// <summary>
/// The body of every game packet: an ordered list of typed entries. Each entry is a kind and the position of its
/// value in the list of values of that kind. The list is also a Protocol Buffers message (repeated fields unpacked,
/// <c>count</c> and <c>DelyTime</c> always written) and turns into the packet frames with <see cref="GetBytes"/>,
/// <see cref="GetCheckedBytes"/> and <see cref="GetWSBytes"/>.
/// </summary>
[Serializable]
public class VarList : IDisposable
{
    private readonly List<bool> _bools = [];
    private readonly List<double> _doubles = [];
    private readonly List<float> _floats = [];
    private readonly List<int> _int16s = [];
    private readonly List<long> _int64s = [];
    private readonly List<int> _ints = [];
    private readonly List<ObjId> _objs = [];
    private readonly List<string> _strs = [];
    private readonly List<VarType> _types = [];
    private readonly List<byte[]> _voids = [];
    private readonly List<int> _indexs = [];
    private int _count;
    private int _DelyTime;

    /// <summary>The values of Bool entries, in the order added; the live list.</summary>
    public List<bool> bools => _bools;

    /// <summary>The values of Double entries, in the order added; the live list.</summary>
    public List<double> doubles => _doubles;

    /// <summary>The values of Float entries, in the order added; the live list.</summary>
    public List<float> floats => _floats;

    /// <summary>Values of Int16 entries, held and sent as 32-bit numbers.</summary>
    public List<int> int16s => _int16s;

    /// <summary>The values of Int64 entries, in the order added; the live list.</summary>
    public List<long> int64s => _int64s;

    /// <summary>The values of Int32 entries, in the order added; the live list.</summary>
    public List<int> ints => _ints;

    /// <summary>The values of Obj entries, in the order added; the live list.</summary>
    public List<ObjId> objs => _objs;

    /// <summary>The values of Str entries, in the order added; the live list.</summary>
    public List<string> strs => _strs;

    /// <summary>The kind of each entry, in entry order; the live list.</summary>
    public List<VarType> types => _types;

    /// <summary>The values of Void entries, in the order added; the live list.</summary>
    public List<byte[]> voids => _voids;

    /// <summary>For each entry, the position of its value in its kind's list; the live list.</summary>
    public List<int> indexs => _indexs;

    /// <summary>The number of entries (in a received list, the received field).</summary>
    public int count
    {
        get => _count;
        set => _count = value;
    }

    /// <summary>Carried on the wire; the list itself never reads it.</summary>
    public int DelyTime
    {
        get => _DelyTime;
        set => _DelyTime = value;
    }

    /// <summary>True when <see cref="count"/> is 0.</summary>
    public bool Empty => _count == 0;

    /// <summary>The same as <see cref="count"/>.</summary>
    public int Count
    {
        get => _count;
        set => _count = value;
    }

    /// <summary>The number of kinds held; differs from <see cref="count"/> only in a received list.</summary>
    public int TypesCount => _types.Count;

    /// <summary>Never set; always false.</summary>
    public bool IsContainsBytes { get; private set; }

    /// <summary>Set by <see cref="AddVoid(byte[], int, int)"/>; nothing resets it.</summary>
    public bool IsContainsByte { get; private set; }

    /// <summary>Adds a Bool entry; returns this list.</summary>
    public VarList AddBool(bool val) => Add(VarType.Bool, _bools, val);

    /// <summary>Adds an Int16 entry; the value is kept as it is, also outside the 16-bit range.</summary>
    public VarList AddInt16(int val) => Add(VarType.Int16, _int16s, val);

    /// <summary>Adds an Int32 entry; returns this list.</summary>
    public VarList AddInt32(int val) => Add(VarType.Int32, _ints, val);

    /// <summary>Adds an Int64 entry; returns this list.</summary>
    public VarList AddInt64(long val) => Add(VarType.Int64, _int64s, val);

    /// <summary>Adds a Float entry; returns this list.</summary>
    public VarList AddFloat(float val) => Add(VarType.Float, _floats, val);

    /// <summary>Adds a Double entry; returns this list.</summary>
    public VarList AddDouble(double val) => Add(VarType.Double, _doubles, val);

    /// <summary>Adds a Str entry; null is stored as the empty text.</summary>
    public VarList AddStr(string? val) => Add(VarType.Str, _strs, string.IsNullOrEmpty(val) ? string.Empty : val);

    /// <summary>Adds an Obj entry; returns this list.</summary>
    public VarList AddObj(ObjId val) => Add(VarType.Obj, _objs, val);

    /// <summary>Adds a Void entry holding a copy of <paramref name="val"/>.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="val"/> is null.</exception>
    public VarList AddVoid(byte[] val)
    {
        ArgumentNullException.ThrowIfNull(val);
        return AddVoid(val, 0, val.Length);
    }

    /// <summary>Adds a Void entry holding a copy of <paramref name="len"/> bytes of <paramref name="val"/> from <paramref name="start"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The range lies outside <paramref name="val"/>.</exception>
    /// <exception cref="ArgumentNullException"><paramref name="val"/> is null.</exception>
    public VarList AddVoid(byte[] val, int start, int len)
    {
        ArgumentNullException.ThrowIfNull(val);
        byte[] copy = val.AsSpan(start, len).ToArray();
        Add(VarType.Void, _voids, copy);
        IsContainsByte = true;
        return this;
    }

    /// <summary>The kind of entry <paramref name="index"/>; None past the end.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is negative.</exception>
    public VarType Type(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        return index < _types.Count ? _types[index] : VarType.None;
    }

    /// <summary>The value of the Bool entry at <paramref name="index"/>; false past the end. The entry's kind is not checked.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is negative, or the entry's position is.</exception>
    public bool Bool(int index) => ValueAt(_bools, index, false);

    /// <summary>The value of the Int16 entry at <paramref name="index"/>; 0 past the end. The entry's kind is not checked.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is negative, or the entry's position is.</exception>
    public int Int16(int index) => ValueAt(_int16s, index, 0);

    /// <summary>The value of the Int32 entry at <paramref name="index"/>; 0 past the end. The entry's kind is not checked.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is negative, or the entry's position is.</exception>
    public int Int32(int index) => ValueAt(_ints, index, 0);

    /// <summary>The value of the Int64 entry at <paramref name="index"/>; 0 past the end. The entry's kind is not checked.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is negative, or the entry's position is.</exception>
    public long Int64(int index) => ValueAt(_int64s, index, 0L);

    /// <summary>The value of the Float entry at <paramref name="index"/>; 0 past the end. The entry's kind is not checked.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is negative, or the entry's position is.</exception>
    public float Float(int index) => ValueAt(_floats, index, 0f);

    /// <summary>The value of the Double entry at <paramref name="index"/>; 0 past the end. The entry's kind is not checked.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is negative, or the entry's position is.</exception>
    public double Double(int index) => ValueAt(_doubles, index, 0d);

    /// <summary>The text of entry <paramref name="index"/>; null past the end.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is negative, or the entry's position is.</exception>
    public string? Str(int index) => ValueAt<string?>(_strs!, index, null);

    /// <summary>The value of the Obj entry at <paramref name="index"/>; <see cref="ObjId.Empty"/> past the end. The entry's kind is not checked.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is negative, or the entry's position is.</exception>
    public ObjId Obj(int index) => ValueAt(_objs, index, ObjId.Empty);

    /// <summary>A new copy of the byte block of entry <paramref name="index"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The entry has no byte block.</exception>
    public byte[] Void(int index)
    {
        int position = PositionOf(index);
        if (position < 0 || position >= _voids.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "This entry has no byte block.");
        }

        return (byte[])_voids[position].Clone();
    }

    /// <summary>Copies the entries <paramref name="start"/> to <paramref name="start"/> + <paramref name="count"/> - 1 of <paramref name="other"/> to the end of this list.</summary>
    /// <returns>This list.</returns>
    /// <exception cref="ArgumentNullException"><paramref name="other"/> is null.</exception>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="start"/> is negative while <paramref name="count"/> is positive.</exception>
    public VarList Append(VarList other, int start, int count)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (count <= 0)
        {
            return this;
        }

        ArgumentOutOfRangeException.ThrowIfNegative(start);

        // Places past the end of other's kinds add nothing, so the walk stops there.
        long end = Math.Min((long)start + count, other._types.Count);
        for (long i = start; i < end; i++)
        {
            CopyEntry(other, (int)i, other._types[(int)i]);
        }

        return this;
    }

    /// <summary>Copies every entry of <paramref name="other"/> to the end of this list; returns this list.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="other"/> is null.</exception>
    public VarList Concat(VarList other)
    {
        ArgumentNullException.ThrowIfNull(other);
        return Append(other, 0, other._count);
    }

    /// <summary>
    /// A list from the pool holding copies of up to <paramref name="length"/> entries from <paramref name="start"/>;
    /// null when <paramref name="length"/> is below 1 or <paramref name="start"/> is past <see cref="count"/>. The
    /// caller owns the list and clears it before handing it back to the pool.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="start"/> is negative, or a place below <see cref="count"/> holds no kind (only in a received list).</exception>
    public VarList? Sub(int start, int length)
    {
        if (length < 1 || start > _count)
        {
            return null;
        }

        var sub = (VarList)CacheManager.GetCacheInstance<VarList>(true, false)!;
        long end = Math.Min((long)start + length, _count);
        for (long i = start; i < end; i++)
        {
            sub.CopyEntry(this, (int)i, _types[(int)i]);
        }

        return sub;
    }

    /// <summary>Empties the list; <see cref="DelyTime"/> and the flags keep their values.</summary>
    public void Clear()
    {
        _count = 0;
        _bools.Clear();
        _doubles.Clear();
        _floats.Clear();
        _int16s.Clear();
        _int64s.Clear();
        _ints.Clear();
        _objs.Clear();
        _strs.Clear();
        _types.Clear();
        _voids.Clear();
        _indexs.Clear();
    }

    /// <summary>The same as <see cref="Clear"/>.</summary>
    public void Dispose()
    {
        Clear();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Drops the check-code entry of a received list: the second-to-last entry, with its value, when the list holds
    /// at least two entries. The remaining entries keep their kinds and values.
    /// </summary>
    public void RemoveCheckCode()
    {
        if (_count < 2)
        {
            return;
        }

        int place = _count - 2;
        if (place < _types.Count && place < _indexs.Count)
        {
            RemoveValue(_types[place], _indexs[place]);
            _types.RemoveAt(place);
            _indexs.RemoveAt(place);
        }

        _count--;
    }

    /// <summary>The plain frame: the body's length as a 32-bit little-endian number, then the body.</summary>
    public byte[] GetBytes() => PacketCodec.WritePlainFrame(this);

    /// <summary>The bare body, for transports that delimit messages themselves.</summary>
    public byte[] GetWSBytes() => PacketCodec.WriteBody(this);

    /// <summary>
    /// The checked frame: 4 + body length as a 32-bit little-endian number, the body scrambled with
    /// <see cref="EncryptHelper.Encrypt"/>, then the CRC-16 of the unscrambled body as a 32-bit little-endian number.
    /// </summary>
    /// <exception cref="InvalidOperationException">The scrambling key has not been set.</exception>
    public byte[] GetCheckedBytes() => PacketCodec.WriteCheckedFrame(this);

    /// <summary>
    /// Reads one plain frame from the start of <paramref name="rawBytes"/>.
    /// </summary>
    /// <param name="rawBytes">Received bytes.</param>
    /// <param name="extra">A new block with the bytes after the frame; <paramref name="rawBytes"/> itself when no frame was read.</param>
    /// <returns>The list, or null while fewer than 4 bytes or an incomplete frame have arrived.</returns>
    /// <exception cref="ArgumentException">The length prefix is negative.</exception>
    /// <exception cref="InvalidDataException">The body is not a valid value list.</exception>
    /// <exception cref="ArgumentNullException"><paramref name="rawBytes"/> is null.</exception>
    public static VarList? ReceivePacket(byte[] rawBytes, out byte[] extra) => PacketCodec.ReadPlainFrame(rawBytes, out extra);

    /// <summary>
    /// The count and one item per entry, such as count:3,bool:True,int:5,str:a; a byte block shows as its type name
    /// and Int8 entries add nothing. An entry of a received list with a negative position shows that in place of its
    /// value, as str:(no value at position -1), so the text never fails.
    /// </summary>
    public override string ToString()
    {
        var text = new StringBuilder(128);
        text.Append("count:").Append(_count);

        // Places past the kinds add nothing, so a received count larger than the kinds ends the walk early.
        int end = Math.Min(_count, _types.Count);
        for (int i = 0; i < end; i++)
        {
            VarType kind = _types[i];
            string? word = ItemWord(kind);
            if (word is null)
            {
                continue;
            }

            text.Append(word);
            int position = i < _indexs.Count ? _indexs[i] : 0;
            if (position < 0 && kind != VarType.Void)
            {
                text.Append("(no value at position ").Append(position).Append(')');
                continue;
            }

            switch (kind)
            {
                case VarType.Bool:
                    text.Append(Bool(i) ? "True" : "False");
                    break;
                case VarType.Int16:
                    text.Append(Int16(i));
                    break;
                case VarType.Int32:
                    text.Append(Int32(i));
                    break;
                case VarType.Int64:
                    text.Append(Int64(i));
                    break;
                case VarType.Float:
                    text.Append(Float(i));
                    break;
                case VarType.Double:
                    text.Append(Double(i));
                    break;
                case VarType.Str:
                    text.Append(Str(i));
                    break;
                case VarType.Obj:
                    text.Append(Obj(i).ToString());
                    break;
                case VarType.Void:
                    text.Append(typeof(byte[]).ToString());
                    break;
            }
        }

        return text.ToString();
    }

    private static string? ItemWord(VarType kind) => kind switch
    {
        VarType.Bool => ",bool:",
        VarType.Int16 or VarType.Int32 or VarType.Int64 => ",int:",
        VarType.Float => ",float:",
        VarType.Double => ",double:",
        VarType.Str => ",str:",
        VarType.Obj or VarType.Void => ",obj:",
        _ => null,
    };

    private VarList Add<T>(VarType kind, List<T> values, T val)
    {
        _types.Add(kind);
        _indexs.Add(values.Count);
        values.Add(val);
        _count++;
        return this;
    }

    private int PositionOf(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        return index < _indexs.Count ? _indexs[index] : -1;
    }

    private T ValueAt<T>(List<T> values, int index, T pastEnd)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        if (index >= _indexs.Count)
        {
            return pastEnd;
        }

        int position = _indexs[index];
        if (position < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"Entry {index} has the negative position {position}.");
        }

        return position < values.Count ? values[position] : pastEnd;
    }

    private void CopyEntry(VarList source, int index, VarType kind)
    {
        switch (kind)
        {
            case VarType.Bool:
                AddBool(source.Bool(index));
                break;
            case VarType.Int16:
                AddInt16(source.Int16(index));
                break;
            case VarType.Int32:
                AddInt32(source.Int32(index));
                break;
            case VarType.Int64:
                AddInt64(source.Int64(index));
                break;
            case VarType.Float:
                AddFloat(source.Float(index));
                break;
            case VarType.Double:
                AddDouble(source.Double(index));
                break;
            case VarType.Str:
                AddStr(source.Str(index));
                break;
            case VarType.Void:
                Add(VarType.Void, _voids, source.Void(index));
                IsContainsByte = true;
                break;
            case VarType.Obj:
                AddObj(source.Obj(index));
                break;
        }
    }

    private void RemoveValue(VarType kind, int position)
    {
        switch (kind)
        {
            case VarType.Bool:
                RemoveValue(kind, _bools, position);
                break;
            case VarType.Int16:
                RemoveValue(kind, _int16s, position);
                break;
            case VarType.Int32:
                RemoveValue(kind, _ints, position);
                break;
            case VarType.Int64:
                RemoveValue(kind, _int64s, position);
                break;
            case VarType.Float:
                RemoveValue(kind, _floats, position);
                break;
            case VarType.Double:
                RemoveValue(kind, _doubles, position);
                break;
            case VarType.Str:
                RemoveValue(kind, _strs, position);
                break;
            case VarType.Void:
                RemoveValue(kind, _voids, position);
                break;
            case VarType.Obj:
                RemoveValue(kind, _objs, position);
                break;
        }
    }

    // Removes one value and moves the later values' positions of the same kind down by one.
    private void RemoveValue<T>(VarType kind, List<T> values, int position)
    {
        if (position < 0 || position >= values.Count)
        {
            return;
        }

        values.RemoveAt(position);
        for (int i = 0; i < _types.Count && i < _indexs.Count; i++)
        {
            if (_types[i] == kind && _indexs[i] > position)
            {
                _indexs[i]--;
            }
        }
    }
}
