using System.Collections;

namespace Quimbly.Scenery;

/// <summary>
/// A background tile that slides along the world x axis for ever: its offset from where it was enabled is the
/// time since the app started times <see cref="scrollSpeed"/>, wrapped into one tile width, so a row of tiles
/// one width apart scrolls without a seam. It starts moving <see cref="scripRunDelay"/> seconds after it is enabled.
/// </summary>
public sealed class BackgroundScroller : Behaviour
{
    /// <summary>World units a second; negative scrolls left.</summary>
    public float scrollSpeed;
    /// <summary>Width of one tile in world units; 0: the width of the object's picture.</summary>
    public float tileSizeX;
    public Vector3 startPosition;
    public bool startMove;
    public float scripRunDelay = 1;

    protected override void OnEnable()
    {
        startPosition = transform.position;
        if (tileSizeX == 0) tileSizeX = PictureWidth(gameObject);
        StartCoroutine(StartAfterDelay(), nameof(StartAfterDelay));
    }

    IEnumerator StartAfterDelay()
    {
        if (scripRunDelay > 0) yield return Wait.Seconds(scripRunDelay);
        startMove = true;
    }

    protected override void Update()
    {
        if (!startMove || !(tileSizeX > 0)) return;
        float offset = Mathf.Repeat(Time.time * scrollSpeed, tileSizeX);
        transform.position = new Vector3(startPosition.x + offset, startPosition.y, startPosition.z);
    }

    /// <summary>World width of the object's picture (sprite or textured rectangle), 0 without one.</summary>
    public static float PictureWidth(GameObject go) => go.GetComponent<Renderer>()?.bounds.size.x ?? 0;

    /// <summary>Half the view's width in world units (the view keeps its height), also while a scene is being built.</summary>
    public static float ViewHalfWidth()
    {
        if (Camera.main is { } cam) return cam.halfWidth;
        var world = GameWorld.Current;
        return 5f * world.screenWidth / world.screenHeight;
    }

    /// <summary>
    /// A row of tiles showing <paramref name="picture"/>, <paramref name="width"/> world units wide each, at height
    /// <paramref name="y"/>: as many as keep the view covered wherever the row has scrolled to.
    /// </summary>
    public static GameObject Row(Scene scene, string name, Sprite picture, float width, float y, float speed, int sortingOrder, Color tint, int layer = 0)
    {
        var row = scene.Create(name, layer: layer);
        float half = ViewHalfWidth() + 1;
        // Tile i sits at i × width plus an offset in [0, width): the row covers the view at every offset when the
        // leftmost tile reaches −half at the largest offset and the rightmost reaches half at none.
        int first = -(int)MathF.Ceiling((half + width / 2) / width), last = (int)MathF.Ceiling((half - width / 2) / width);
        float scale = width / picture.size.x;
        for (int i = first; i <= last; i++)
        {
            var tile = new GameObject(name + "Tile" + (i - first)) { layer = layer };
            tile.transform.SetParent(row.transform, false);
            tile.transform.position = new Vector3(i * width, y, 0);
            tile.transform.localScale = new Vector3(scale, scale, 1);
            tile.AddComponent<SpriteRenderer>(r => { r.sprite = picture; r.sortingOrder = sortingOrder; r.color = tint; });
            tile.AddComponent<BackgroundScroller>(s => { s.scrollSpeed = speed; s.tileSizeX = width; });
        }
        return row;
    }
}
