using System.Collections;

namespace Quimbly.Scenery;

/// <summary>
/// One tile of a row that scrolls with the physics steps. Each tile knows how many tile widths it travels before
/// it jumps to <see cref="endTransform"/> (<see cref="index"/> the first time, <see cref="maxIndex"/> after that),
/// so a row of tiles keeps refilling itself at its far end. A negative <see cref="scrollSpeed"/> moves tiles left.
/// </summary>
public sealed class SimpleBackgroundScroller : Behaviour
{
    public float scrollSpeed = 1;
    /// <summary>Where a tile re-enters the row.</summary>
    public GameObject? endTransform;
    public int index;
    public int maxIndex;
    public float startPosition;
    public Vector3 endPosition;
    /// <summary>Tile width less a sliver, so neighbours overlap instead of showing a seam.</summary>
    public float length;
    public bool startScrolling;
    public float dealyScrolling = 2;

    const float Overlap = 0.1f;

    protected override void Start()
    {
        ReadEnds();
        length = BackgroundScroller.PictureWidth(gameObject) - Overlap;
        StartCoroutine(StartAfterDelay(), nameof(StartAfterDelay));
    }

    void ReadEnds()
    {
        startPosition = transform.position.x;
        if (endTransform.Exists()) endPosition = endTransform.transform.position;
    }

    IEnumerator StartAfterDelay()
    {
        if (dealyScrolling > 0) yield return Wait.Seconds(dealyScrolling);
        startScrolling = true;
        ReadEnds();
    }

    protected override void FixedUpdate()
    {
        if (!startScrolling) return;
        var p = transform.position;
        p.x += scrollSpeed * Time.deltaTime;
        if (p.x < startPosition - length * index)
        {
            p = endPosition;
            startPosition = p.x;
            index = maxIndex;
        }
        transform.position = p;
    }
}
