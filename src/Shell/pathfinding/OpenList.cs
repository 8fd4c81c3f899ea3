using System.Runtime.CompilerServices;

namespace Shell.Pathfinding;

/// <summary>
/// The path finder's open list: node ids in ascending F, in the order of <see cref="PathNodeFactoryVector.sortInsert"/>
/// and <see cref="PathNodeFactoryVector.sortRemove"/>. It is stored back to front, each id beside its F, so taking
/// the first entry moves nothing and an insertion moves only the entries in front of it, which in a search are few.
/// </summary>
internal sealed class OpenList
{
    // Entry at logical position i: entries[count - 1 - i], holding F in the high half and the id in the low half.
    private long[] entries = new long[64];
    private int count;

    public int Count => count;

    public void Clear() => count = 0;

    /// <summary>Takes the entry of lowest F that the insertion order puts first.</summary>
    public int TakeFirst() => (int)entries[--count];

    public void Insert(int id, int f)
    {
        if (count == entries.Length)
        {
            Array.Resize(ref entries, entries.Length * 2);
        }

        var at = count - SortedIdSearch.InsertPosition(new View(entries.AsSpan(0, count)), f, 0, count);
        if (at < count)
        {
            entries.AsSpan(at, count - at).CopyTo(entries.AsSpan(at + 1));
        }

        entries[at] = ((long)f << 32) | (uint)id;
        count++;
    }

    public void Remove(int id, int f)
    {
        var position = SortedIdSearch.RemovePosition(new View(entries.AsSpan(0, count)), id, f, 0, count);
        if (position < 0)
        {
            return;
        }

        var at = count - 1 - position;
        count--;
        entries.AsSpan(at + 1, count - at).CopyTo(entries.AsSpan(at));
    }

    private readonly ref struct View(ReadOnlySpan<long> entries) : ISortedIds
    {
        private readonly ReadOnlySpan<long> entries = entries;

        public int Count => entries.Length;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public int IdAt(int index) => (int)entries[entries.Length - 1 - index];

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public int FAt(int index) => (int)(entries[entries.Length - 1 - index] >> 32);
    }
}
