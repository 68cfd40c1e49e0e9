namespace Vorne.Engine.Core;

/// <summary>
/// Components in the order they were added, for one kind of hook. Removal leaves a hole that the end of the
/// frame closes, so iterating by index stays safe while hooks add and destroy components; nothing is copied.
/// </summary>
internal sealed class HookList
{
    public const int All = 0, Update = 1, Late = 2, Fixed = 3;

    private readonly int _which;
    private Component?[] _items = new Component?[64];
    private int _holes;

    public HookList(int which) => _which = which;

    public int Count { get; private set; }

    public Component? this[int index] => _items[index];

    public void Add(Component c)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }
        SetSlot(c, Count);
        _items[Count++] = c;
    }

    public void Remove(Component c)
    {
        int slot = GetSlot(c);
        if (slot >= 0 && slot < Count && ReferenceEquals(_items[slot], c))
        {
            _items[slot] = null;
            _holes++;
        }
        SetSlot(c, -1);
    }

    /// <summary>Closes the holes, keeping the order.</summary>
    public void Compact()
    {
        if (_holes == 0)
        {
            return;
        }
        int write = 0;
        for (int read = 0; read < Count; read++)
        {
            Component? c = _items[read];
            if (c != null)
            {
                if (write != read)
                {
                    _items[write] = c;
                    SetSlot(c, write);
                }
                write++;
            }
        }
        Array.Clear(_items, write, Count - write);
        Count = write;
        _holes = 0;
    }

    public void Clear()
    {
        for (int i = 0; i < Count; i++)
        {
            if (_items[i] is Component c)
            {
                SetSlot(c, -1);
            }
        }
        Array.Clear(_items, 0, Count);
        Count = 0;
        _holes = 0;
    }

    private int GetSlot(Component c) => _which switch
    {
        All => c.SlotAll,
        Update => c.SlotUpdate,
        Late => c.SlotLate,
        _ => c.SlotFixed,
    };

    private void SetSlot(Component c, int value)
    {
        switch (_which)
        {
            case All: c.SlotAll = value; break;
            case Update: c.SlotUpdate = value; break;
            case Late: c.SlotLate = value; break;
            default: c.SlotFixed = value; break;
        }
    }
}
