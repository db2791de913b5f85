using Quimbly.Settings;

namespace Quimbly.ParentArea.LevelSelection;

/// <summary>
/// Reorders levels by dragging: a press on a level icon that lasts past <see cref="LongPress"/> seconds
/// picks the icon up (it follows the pointer); releasing it over another icon exchanges the two levels'
/// places in the play order. A shorter press is left to the tile's button as a tap. Follows the primary
/// pointer: the first finger or the mouse.
/// </summary>
public sealed class UIElementDragger : Behaviour
{
    public const string DRAGGABLE_TAG = "UIDraggable";
    public const float LongPress = 0.3f;
    /// <summary>A picked-up icon grows a little, so the hand sees what it holds.</summary>
    const float LiftScale = 1.15f;

    bool dragging;
    Vector3 originalPosition;
    GameObject? objectToDrag;
    Image? objectToDragImage;
    float timePressStarted;
    bool longPressInProgress;
    Transform? sourceParent;
    Transform? tmpDragParent;
    bool originalStateOff;
    bool[] menuOffArray = Array.Empty<bool>();
    readonly List<UiHit> hitObjects = new();
    int pointerId = -1;
    Vector2 lastPosition;

    public bool isDragging => longPressInProgress && objectToDrag is not null;

    protected override void Update()
    {
        var pointers = Input.pointers;
        if (pointerId < 0)
        {
            if (pointers.Count == 0 || pointers[0].phase != TouchPhase.Began) return;
            pointerId = pointers[0].id;
            Press(pointers[0].position);
        }
        int i = IndexOf(pointers, pointerId);
        if (i < 0) { Release(lastPosition); return; }
        var pointer = pointers[i];
        lastPosition = pointer.position;
        if (pointer.phase is TouchPhase.Ended or TouchPhase.Canceled) { Release(pointer.position); return; }
        if (dragging && (longPressInProgress || Time.time - timePressStarted > LongPress)) Follow(pointer.position);
    }

    /// <summary>Leaving the screen mid-drag puts the icon back where it came from.</summary>
    protected override void OnDisable()
    {
        if (objectToDrag.Exists() && longPressInProgress) PutBack();
        EndPress();
    }

    static int IndexOf(IReadOnlyList<Pointer> pointers, int id)
    {
        for (int i = 0; i < pointers.Count; i++) if (pointers[i].id == id) return i;
        return -1;
    }

    void Press(Vector2 at)
    {
        lastPosition = at;
        longPressInProgress = false;
        objectToDrag = DraggableUnder(at);
        timePressStarted = Time.time;
        var settings = SettingsManager.instance;
        if (objectToDrag is null || settings is null || objectToDrag.transform.parent is not { } tile) { objectToDrag = null; return; }
        dragging = true;
        originalPosition = objectToDrag.transform.position;
        objectToDragImage = objectToDrag.GetComponent<Image>();
        if (objectToDragImage is not null) objectToDragImage.raycastTarget = false;
        sourceParent = tile;
        tmpDragParent = tile.parent;
        menuOffArray = settings.levelSettingsMenuOffArray;
        originalStateOff = menuOffArray[LevelAt(tile, settings)];
    }

    void Follow(Vector2 at)
    {
        if (!objectToDrag.Exists()) return;
        var icon = objectToDrag.transform;
        if (!longPressInProgress)
        {
            longPressInProgress = true;
            icon.SetParent(tmpDragParent, true);
            icon.localScale = new Vector3(LiftScale, LiftScale, 1);
        }
        icon.position = new Vector3(at.x, at.y, icon.position.z);
    }

    void Release(Vector2 at)
    {
        if (objectToDrag.Exists() && longPressInProgress)
        {
            var target = DraggableUnder(at);
            if (target is not null && target.transform.parent is { } targetTile) Exchange(target, targetTile);
            else PutBack();
        }
        EndPress();
    }

    /// <summary>The dragged icon and the one under it swap tiles, and the play order follows.</summary>
    void Exchange(GameObject target, Transform targetTile)
    {
        var settings = SettingsManager.instance;
        var icon = objectToDrag!.transform;
        icon.localScale = Vector3.one;
        icon.position = target.transform.position;
        target.transform.position = originalPosition;
        icon.SetParent(targetTile, true);
        target.transform.SetParent(sourceParent, true);
        if (settings is null) return;
        settings.sceneOrder[OrderOf(targetTile)] = objectToDrag.GetComponent<LvlNo>()!.levelNo;
        settings.sceneOrder[OrderOf(sourceParent!)] = target.GetComponent<LvlNo>()!.levelNo;
        settings.initLevelSettingsMenu();
    }

    /// <summary>
    /// Back to its own tile, with its level's switch as it was at the press: a release over its own tile
    /// also taps that tile's button, and the drag must not count as a tap.
    /// </summary>
    void PutBack()
    {
        var icon = objectToDrag!.transform;
        icon.localScale = Vector3.one;
        icon.SetParent(sourceParent, true);
        icon.position = originalPosition;
        var settings = SettingsManager.instance;
        if (settings is null || sourceParent is null) return;
        int level = LevelAt(sourceParent, settings);
        if (menuOffArray[level] == originalStateOff) return;
        menuOffArray[level] = originalStateOff;
        settings.initLevelSettingsMenu();
        if (!settings.saveLevelSelectionIsOff)
            PlayerPrefs.SetInt(SettingsManager.LVL_SETTINGS_MENU_OFF_ARRAY + level, originalStateOff ? 1 : 0);
    }

    void EndPress()
    {
        if (objectToDragImage.Exists()) objectToDragImage.raycastTarget = true;
        objectToDrag = null;
        objectToDragImage = null;
        dragging = false;
        longPressInProgress = false;
        pointerId = -1;
    }

    /// <summary>The topmost UI element under the point, when it is a draggable icon.</summary>
    GameObject? DraggableUnder(Vector2 at)
    {
        UiSystem.Of(GameWorld.Current).RaycastAll(at, hitObjects);
        if (hitObjects.Count == 0) return null;
        var top = hitObjects[0].gameObject;
        return top.CompareTag(DRAGGABLE_TAG) ? top : null;
    }

    static int OrderOf(Transform tile) => tile.gameObject.GetComponent<OrderNo>()!.orderNo;
    static int LevelAt(Transform tile, SettingsManager settings) => settings.sceneOrder[OrderOf(tile)];
}
