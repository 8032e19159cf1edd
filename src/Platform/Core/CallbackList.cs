namespace Brightday.Platform.Core;

/// <summary>
/// Behaviours that receive one kind of per-frame step, in execution order. Removal leaves a hole so a pass in
/// progress skips the removed entry; entries added during a pass are not called in that pass.
/// </summary>
internal sealed class CallbackList(Func<Behaviour, int> getSlot, Action<Behaviour, int> setSlot)
{
    private Behaviour?[] items = new Behaviour?[64];
    private int passes;

    public int Count { get; private set; }

    public int Holes { get; private set; }

    public void Add(Behaviour behaviour)
    {
        if (getSlot(behaviour) >= 0)
            return;
        if (Count == items.Length)
        {
            if (Holes > 0 && passes == 0)
                Compact();
            if (Count == items.Length)
                Array.Resize(ref items, items.Length * 2);
        }
        items[Count] = behaviour;
        setSlot(behaviour, Count);
        Count++;
        if (Count > 1 && passes == 0 && OrderOf(items[Count - 2]) > behaviour.Hooks.Order)
            Sort();
    }

    public void Remove(Behaviour behaviour)
    {
        var slot = getSlot(behaviour);
        if (slot < 0)
            return;
        items[slot] = null;
        setSlot(behaviour, -1);
        Holes++;
        if (passes == 0 && Holes > 32 && Holes * 2 > Count)
            Compact();
    }

    /// <summary>Calls <paramref name="call"/> for every entry present when the pass begins and not removed since.</summary>
    public void ForEach(Action<Behaviour> call)
    {
        var end = Count;
        passes++;
        try
        {
            for (var i = 0; i < end; i++)
            {
                var b = items[i];
                if (b is not null)
                    call(b);
            }
        }
        finally
        {
            passes--;
        }
        if (passes == 0 && Holes * 2 > Count)
            Compact();
    }

    private static int OrderOf(Behaviour? b) => b?.Hooks.Order ?? int.MinValue;

    private void Sort()
    {
        Compact();
        var sorted = items.Take(Count).Select(b => b!).OrderBy(b => b.Hooks.Order).ThenBy(b => b.Sequence).ToArray();
        for (var i = 0; i < sorted.Length; i++)
        {
            items[i] = sorted[i];
            setSlot(sorted[i], i);
        }
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < Count; read++)
        {
            var b = items[read];
            if (b is null)
                continue;
            items[write] = b;
            setSlot(b, write);
            write++;
        }
        Array.Clear(items, write, Count - write);
        Count = write;
        Holes = 0;
    }
}
