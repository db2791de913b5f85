namespace Quimbly.Settings;

/// <summary>The play order and the switched-off levels.</summary>
public sealed partial class SettingsManager
{
    /// <summary>The first position of the play order that holds <paramref name="currentScene"/>, or -1.</summary>
    public int getCrrentSceneMap(int currentScene) => Array.IndexOf(sceneOrder, currentScene);

    /// <summary>
    /// The level to play after <paramref name="currentScene"/>: the next position that is on, wrapping past
    /// the end (the wrap costs one attempt and skips the menu's position), or -1 when every level is off.
    /// </summary>
    public int getNextScene(int currentScene)
    {
        int p = getCrrentSceneMap(currentScene);
        int n = sceneOrder.Length;
        for (int attempt = 1; attempt <= n; attempt++)
        {
            p++;
            if (p < n)
            {
                int level = sceneOrder[p];
                if (!levelSettingsMenuOffArray[level]) return level;
            }
            else p = 0;
        }
        return -1;
    }

    /// <summary>Shuffles the levels (every position's partner drawn from the whole level range), then updates the level menu.</summary>
    public void RandomizeLevels()
    {
        int n = sceneOrder.Length;
        for (int j = 1; j < n; j++)
        {
            int r = Random.Range(1, n);
            (sceneOrder[j], sceneOrder[r]) = (sceneOrder[r], sceneOrder[j]);
        }
        initLevelSettingsMenu();
    }

    /// <summary>Switches the level at play position <paramref name="orderNo"/> on or off; the last level on stays on.</summary>
    public void SwitchLevelAt(int orderNo)
    {
        int level = sceneOrder[orderNo];
        var off = levelSettingsMenuOffArray;
        if (off.Length < 2) off[level] = false;
        else
        {
            int on = 0;
            for (int i = 1; i < off.Length; i++)
            {
                if (i == level) off[i] = !off[i];
                if (!off[i]) on++;
            }
            if (on == 0) off[level] = false;
        }
        initLevelSettingsMenu();
        if (!saveLevelSelectionIsOff) PlayerPrefs.SetInt(LVL_SETTINGS_MENU_OFF_ARRAY + level, off[level] ? 1 : 0);
    }

    /// <summary>Stores every level's off flag (when the parent starts remembering the selection).</summary>
    public void StoreLevelSelection()
    {
        for (int i = 0; i < levelSettingsMenuOffArray.Length; i++)
            PlayerPrefs.SetInt(LVL_SETTINGS_MENU_OFF_ARRAY + i, levelSettingsMenuOffArray[i] ? 1 : 0);
    }

    public string getCleanLevelName(int pLevel) => levelSettingsSceneName[pLevel];
}
