namespace Quimbly.Desktop.Input;

/// <summary>SDL's (device, finger) ids to the engine's small finger ids: the lowest free id from 1.</summary>
public sealed class FingerIds
{
    readonly Dictionary<(long device, long finger), int> live = new();
    readonly List<int> used = new();

    /// <summary>A new id for a finger that went down; null when it is already down.</summary>
    public int? Begin(long device, long finger)
    {
        if (live.ContainsKey((device, finger))) return null;
        int id = 1;
        while (used.Contains(id)) id++;
        used.Add(id);
        live[(device, finger)] = id;
        return id;
    }

    public int? Find(long device, long finger) => live.TryGetValue((device, finger), out int id) ? id : null;

    /// <summary>Frees the finger's id and returns it; null for a finger never seen.</summary>
    public int? End(long device, long finger)
    {
        if (!live.Remove((device, finger), out int id)) return null;
        used.Remove(id);
        return id;
    }

    /// <summary>Every id still down, freed (the window lost focus).</summary>
    public IReadOnlyList<int> EndAll()
    {
        var ids = used.ToArray();
        live.Clear(); used.Clear();
        return ids;
    }
}
