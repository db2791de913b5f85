namespace Quimbly.Engine;

/// <summary>
/// The components a system drives each frame. Removal leaves a hole, so a pass may add and remove freely;
/// holes are squeezed out after the pass. Adding and iterating never allocate once warm.
/// </summary>
internal sealed class LiveList<T> where T : class
{
    T?[] items = new T?[16];
    int count, holes;

    public int Count => count;
    public T? this[int i] => items[i];

    public void Add(T item)
    {
        if (count == items.Length) Array.Resize(ref items, count * 2);
        items[count++] = item;
    }

    public void Remove(T item)
    {
        int i = Array.IndexOf(items, item, 0, count);
        if (i < 0) return;
        items[i] = null;
        holes++;
    }

    public void Compact()
    {
        if (holes == 0) return;
        int w = 0;
        for (int r = 0; r < count; r++) if (items[r] is { } it) items[w++] = it;
        Array.Clear(items, w, count - w);
        count = w; holes = 0;
    }
}
