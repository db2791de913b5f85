using Quimbly.ParentArea.LevelSelection;

namespace Quimbly.Settings;

/// <summary>Brings the level selection menu's tiles in line with the play order and the off flags.</summary>
public sealed partial class SettingsManager
{
    /// <summary>Gives every tile the icon of the level at its play position and greys the tiles of levels that are off.</summary>
    public void initLevelSettingsMenu()
    {
        var tiles = MenuTiles();
        if (tiles is null) return;
        foreach (var tile in tiles)
        {
            int k = tile.orderNo;
            if (k < 1 || k >= sceneOrder.Length) continue;
            int level = sceneOrder[k];
            var t = tile.transform;
            if (t.childCount > 0 && t.GetChild(0).gameObject.GetComponent<LvlNo>() is { } icon && icon.levelNo != level
                && findCurrentLevelObject(level) is { } holder)
                ExchangeIcons(t, holder.transform);
            levelSettingsMenuSetColor(tile.gameObject, levelSettingsMenuOffArray[level] ? menuGrayColor : Color.white);
        }
    }

    OrderNo[]? MenuTiles()
    {
        if (!levelSettingsMenu.Exists()) return null;
        var tiles = levelSettingsMenu.GetComponent<LevelSettingsMenu>()?.orderNoScripts;
        return tiles is { Length: > 0 } ? tiles : null;
    }

    /// <summary>Swaps the icons of two tiles; each icon keeps its offset within its tile.</summary>
    static void ExchangeIcons(Transform a, Transform b)
    {
        var iconA = a.GetChild(0);
        var iconB = b.GetChild(0);
        var atA = iconA.localPosition;
        var atB = iconB.localPosition;
        iconA.SetParent(b, false);
        iconB.SetParent(a, false);
        iconA.SetAsFirstSibling();
        iconB.SetAsFirstSibling();
        iconA.localScale = Vector3.one;
        iconB.localScale = Vector3.one;
        iconB.localPosition = atB;
        iconA.localPosition = atA;
    }

    /// <summary>The tile whose icon stands for build index <paramref name="levelno"/>, or null.</summary>
    public GameObject? findCurrentLevelObject(int levelno)
    {
        var tiles = MenuTiles();
        if (tiles is null) return null;
        foreach (var tile in tiles)
        {
            var t = tile.transform;
            if (t.childCount > 0 && t.GetChild(0).gameObject.GetComponent<LvlNo>()?.levelNo == levelno) return tile.gameObject;
        }
        return null;
    }

    /// <summary>Tints a tile's own picture and the pictures directly under its icon (the icon's own picture keeps its colour).</summary>
    public void levelSettingsMenuSetColor(GameObject childMenu, Color newColor)
    {
        var t = childMenu.transform;
        if (t.childCount == 0) return;
        var own = childMenu.GetComponent<Image>();
        if (own is not null) own.color = newColor;
        var icon = t.GetChild(0);
        for (int i = 0; i < icon.childCount; i++)
            if (icon.GetChild(i).gameObject.GetComponent<Image>() is { } picture) picture.color = newColor;
    }
}
