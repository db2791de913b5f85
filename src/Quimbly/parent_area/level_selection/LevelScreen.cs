/*
 * Builds the screen on which a parent reorders levels and switches them on or off. Build lays out
 * the card and its grid, and Tile adds one button per play position with a level icon inside it,
 * both at cells worked out by CellCentre. The tile carries its fixed position in OrderNo and the
 * icon carries its level in LvlNo, so a drag swaps icons while the tiles stay put. Taps go through
 * ButtonMgt; the two components added to the root handle each showing and the dragging.
 */
using Quimbly.Catalogue;
using Quimbly.Content.Art;
using Quimbly.ParentArea.MainMenu;
using Quimbly.Settings;

namespace Quimbly.ParentArea.LevelSelection;

/// <summary>
/// The level screen: seventeen tiles in play order (six to a row) with the shuffle button in the last place.
/// A tile's first child is its level's icon (tagged draggable); the icon's pictures grey with the tile.
/// </summary>
public static class LevelScreen
{
    public const int Columns = 6;
    public const float TileSize = 210, Gap = 30;

    public static GameObject Build(Transform canvas, ButtonMgt buttons, MenuScreens screens)
    {
        var root = Ui.CreateRect(canvas, "LevelSettingsMenu").Stretch();
        MenuUi.Dim(root.transform);
        var card = MenuUi.Card(root.transform, "Card", new Vector2(1720, 1000));
        var at = new Vector2(0.5f, 0.5f);
        MenuUi.Label(card.transform, "Title", "Levels", 76, MenuArt.Ink, at, new Vector2(0, 410), new Vector2(900, 100));
        MenuUi.Label(card.transform, "Hint", "Tap a level to switch it off or on.  Hold one and drag it onto another to swap their turns.",
            36, MenuArt.Ink.WithAlpha(0.75f), at, new Vector2(0, 335), new Vector2(1500, 60));
        MenuUi.PictureButton(card.transform, "Home", MenuArt.RoundButton(MenuArt.Orange, "🏠", 150), new Vector2(0, 1), new Vector2(120, -110), 130)
            .onClick.AddListener(screens.ShowMain);

        // Six columns give 6 * 210 + 5 * 30 = 1410 across; the three rows are fixed here and give
        // 3 * 210 + 2 * 30 = 690 down.
        float width = Columns * TileSize + (Columns - 1) * Gap, height = 3 * TileSize + 2 * Gap;
        var grid = Ui.CreateRect(card.transform, "Grid").Place(at, new Vector2(0, -70), new Vector2(width, height));
        // Play positions count from 1, so index 0 of the level arrays gets no tile.
        for (int slot = 1; slot < SettingsManager.LEVEL_ARRAY_LEN; slot++) Tile(grid.transform, slot, buttons);

        // Cell 17 is column 5 of row 2, centred at (600, -240). Tiles fill the cells from 0 up, so
        // more levels would run into it.
        var shuffle = MenuUi.PictureButton(grid.transform, "Shuffle", MenuArt.RoundButton(MenuArt.Purple, "🔀", 200), at, CellCentre(17), 170, "Shuffle");
        shuffle.onClick.AddListener(() => buttons.RandomizeLevels(shuffle.transform));

        // Added after the tiles, because its OnEnable collects the OrderNo components below it.
        root.gameObject.AddComponent<LevelSettingsMenu>();
        root.gameObject.AddComponent<UIElementDragger>();
        return root.gameObject;
    }

    /// <summary>Centre of grid cell <paramref name="index"/> (0-based, row by row from the top left).</summary>
    static Vector2 CellCentre(int index)
    {
        // Index 8 gives column 2 and row 1, so x = -705 + 105 + 2 * 240 = -120 and y = 0: the
        // middle row lies on the grid's centre line.
        int column = index % Columns, row = index / Columns;
        float width = Columns * TileSize + (Columns - 1) * Gap;
        return new Vector2(-width / 2 + TileSize / 2 + column * (TileSize + Gap), (TileSize + Gap) * (1 - row));
    }

    /// <summary>The tile of play position <paramref name="slot"/>, holding (at first) the icon of the level of the same number.</summary>
    static void Tile(Transform grid, int slot, ButtonMgt buttons)
    {
        var tile = Ui.CreateButton(grid, "Tile" + slot, MenuArt.Tile());
        tile.rectTransform.Place(new Vector2(0.5f, 0.5f), CellCentre(slot - 1), new Vector2(TileSize, TileSize));
        var order = tile.gameObject.AddComponent<OrderNo>(o => o.orderNo = slot);
        tile.onClick.AddListener(() => buttons.SetLevelSettingsMenu(order));

        // Only the starting match: a later swap moves the icon to another tile, and its LvlNo goes
        // with it.
        int level = slot;
        // Invisible, yet it is what a press must hit, since the dragger checks the tag on the
        // topmost element only.
        var icon = Ui.CreateImage(tile.transform, "Icon" + level, null, Color.clear);
        icon.gameObject.tag = UIElementDragger.DRAGGABLE_TAG;
        icon.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(TileSize - 20, TileSize - 20));
        icon.gameObject.AddComponent<LvlNo>(l => l.levelNo = level);
        var record = LevelCatalog.Record(level);
        // A catalogue record without an icon stops the whole menu from being built, and the
        // message names the level.
        var look = record.icon ?? throw new InvalidOperationException($"The {record.sceneName} level has no icon");
        Part(icon.transform, "Disc", MenuArt.Disc(Color.Hex(look.colour)), new Vector2(0, 14), 150);
        Part(icon.transform, "Emoji", MenuArt.Emoji(look.emoji, 180), new Vector2(0, 16), 112);
        var name = MenuUi.Label(icon.transform, "Name", record.displayName, 34, Color.white, new Vector2(0.5f, 0.5f), new Vector2(0, -74), new Vector2(TileSize, 50));
        name.outlineColor = MenuArt.Ink;
        name.outlineWidth = 4;
    }

    static void Part(Transform icon, string name, Sprite sprite, Vector2 at, float size)
    {
        var part = Ui.CreateImage(icon, name, sprite);
        part.rectTransform.Place(new Vector2(0.5f, 0.5f), at, new Vector2(size, size));
        // A picture that took the hit would hide the tagged icon from the dragger, and no drag
        // would start.
        part.raycastTarget = false;
    }
}
