namespace Shell.Pathfinding;

/// <summary>
/// The path finder's map from a cell's state key to its state (0 = not met), one slot per expandable cell. Clearing is
/// O(1): a slot counts only when it was written since the last <see cref="Clear"/>. Keys outside the slots belong to
/// no expandable cell and are never read back, so writes to them are dropped.
/// </summary>
internal sealed class CellStateMap
{
    private Slot[] _slots = [];
    private int _generation = 1;

    /// <summary>Makes room for keys 0 to <paramref name="count"/> - 1, all not met.</summary>
    public void Resize(int count)
    {
        _slots = new Slot[count];
        _generation = 1;
    }

    /// <summary>Sets every key back to not met.</summary>
    public void Clear()
    {
        _generation++;
        if (_generation == 0)
        {
            Array.Clear(_slots);
            _generation = 1;
        }
    }

    /// <summary>The state of <paramref name="key"/>; 0 when not met since the last clear or outside the slots.</summary>
    public int Get(int key)
    {
        if ((uint)key >= (uint)_slots.Length)
        {
            return 0;
        }

        ref var slot = ref _slots[key];
        return slot.Generation == _generation ? slot.State : 0;
    }

    /// <summary>Stores <paramref name="state"/> for <paramref name="key"/>; dropped for a key outside the slots.</summary>
    public void Set(int key, int state)
    {
        if ((uint)key < (uint)_slots.Length)
        {
            _slots[key] = new Slot(_generation, state);
        }
    }

    private readonly record struct Slot(int Generation, int State);
}
