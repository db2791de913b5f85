namespace Quimbly.Engine;

/// <summary>Named layers 0–31 and masks built from their names.</summary>
public struct LayerMask
{
    public int value;
    public LayerMask(int value) { this.value = value; }

    public static implicit operator int(LayerMask m) => m.value;
    public static implicit operator LayerMask(int v) => new(v);

    static readonly string?[] names = new string?[32];

    static LayerMask() => ResetNames();

    public static void ResetNames()
    {
        Array.Clear(names);
        names[0] = "Default"; names[1] = "TransparentFX"; names[2] = "Ignore Raycast"; names[4] = "Water"; names[5] = "UI"; names[8] = "Touchable";
    }

    /// <summary>Gives a layer number a name (the project's fixed table).</summary>
    public static void Name(int layer, string name) => names[layer] = name;

    public static int NameToLayer(string name) { for (int i = 0; i < 32; i++) if (names[i] == name) return i; return -1; }
    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? names[layer] ?? "" : "";

    public static int GetMask(params string[] layerNames)
    {
        int m = 0;
        foreach (var n in layerNames) { int l = NameToLayer(n); if (l >= 0) m |= 1 << l; }
        return m;
    }

    public static readonly LayerMask Everything = new(-1);
    public readonly bool Contains(int layer) => (value & (1 << layer)) != 0;
}

/// <summary>Sorting layers in drawing order; the value of a layer is its place in that order.</summary>
public static class SortingLayer
{
    static readonly List<string> order = new() { "Default" };

    /// <summary>Back to the one "Default" layer (each new engine starts so).</summary>
    public static void Reset() { order.Clear(); order.Add("Default"); }

    /// <summary>Sets the drawing order of sorting layers, back to front.</summary>
    public static void Define(params string[] namesBackToFront)
    {
        order.Clear(); order.AddRange(namesBackToFront);
        if (!order.Contains("Default")) order.Insert(0, "Default");
    }

    public static int GetLayerValueFromName(string name)
    {
        int i = order.IndexOf(name);
        if (i >= 0) return i;
        order.Add(name);
        return order.Count - 1;
    }

    public static string NameOf(int value) => value >= 0 && value < order.Count ? order[value] : "Default";
}
