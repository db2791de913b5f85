/*
 * Checks the order that SettingsManager.Awake passes in and throws at the first breach, so that
 * later code can use its values as array indices.
 */
namespace Quimbly.Settings;

/// <summary>The play order given with the scene: position 0 holds the menu, positions 1–17 each level once.</summary>
public static class SceneOrderCheck
{
    public static void Validate(int[] order)
    {
        if (order.Length != SettingsManager.LEVEL_ARRAY_LEN)
            throw new InvalidOperationException($"sceneOrder has {order.Length} positions; it needs {SettingsManager.LEVEL_ARRAY_LEN} (the menu and 17 levels)");
        if (order[0] != 0)
            throw new InvalidOperationException($"sceneOrder position 0 must hold the main menu (0), it holds {order[0]}");
        var seen = new bool[SettingsManager.LEVEL_ARRAY_LEN];
        for (int p = 1; p < order.Length; p++)
        {
            int b = order[p];
            if (b < 1 || b >= SettingsManager.LEVEL_ARRAY_LEN)
                throw new InvalidOperationException($"sceneOrder position {p} holds {b}; levels are build indices 1 to 17");
            // With 17 positions, values held to 1–17 and no repeats, no level can be missing, so
            // that needs no test of its own. The range test comes first because b indexes seen.
            if (seen[b]) throw new InvalidOperationException($"sceneOrder holds level {b} twice (again at position {p})");
            seen[b] = true;
        }
    }
}
