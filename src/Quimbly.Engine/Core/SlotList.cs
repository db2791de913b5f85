namespace Quimbly.Engine;

/// <summary>
/// The components that receive one frame hook. Removal leaves a hole (so iteration during a hook is safe)
/// and holes are squeezed out between phases; each component remembers its slot, so add and remove are O(1).
/// </summary>
internal sealed class SlotList
{
    public enum Kind { Update, Fixed, Late }

    readonly Kind kind;
    Behaviour?[] items = new Behaviour?[64];
    int count, holes;

    public SlotList(Kind kind) { this.kind = kind; }

    public int Count => count;
    public Behaviour? this[int i] => items[i];

    public void Add(Behaviour b)
    {
        if (count == items.Length) Array.Resize(ref items, count * 2);
        items[count] = b;
        Slot(b) = count++;
    }

    public void Remove(Behaviour b)
    {
        ref int slot = ref Slot(b);
        if (slot < 0) return;
        items[slot] = null;
        slot = -1;
        holes++;
    }

    public void Compact()
    {
        if (holes == 0) return;
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            var b = items[r];
            if (b is null) continue;
            items[w] = b;
            Slot(b) = w++;
        }
        Array.Clear(items, w, count - w);
        count = w; holes = 0;
    }

    ref int Slot(Behaviour b)
    {
        switch (kind)
        {
            case Kind.Update: return ref b.updateSlot;
            case Kind.Fixed: return ref b.fixedSlot;
            default: return ref b.lateSlot;
        }
    }
}
