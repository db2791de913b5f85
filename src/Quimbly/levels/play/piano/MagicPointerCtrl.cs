using Quimbly.Session;

namespace Quimbly.Levels.Play.Piano;

/// <summary>
/// The magic pointer: a small glowing collider that follows the newest finger (or the held mouse), so a
/// finger sliding along the keyboard plays every key it passes, each by its trigger entry and exit. It is
/// switched off when its finger lifts, and jumps to each new finger that lands.
/// </summary>
public sealed class MagicPointerCtrl : Behaviour
{
    public Camera? mainCamera;
    public GameObject? magicPointer;
    public int lastFingerIndex;
    public int lastTouchIndex;
    /// <summary>The sparkle shown at the pointer while it plays.</summary>
    public SpriteRenderer? glow;

    Collider2D? pointerCollider;
    bool followingMouse;

    /// <summary>The pointer the magic pointer follows now: a finger's id, or the mouse's.</summary>
    public int followedPointerId => followingMouse ? InputState.MousePointerId : lastFingerIndex;

    public bool IsPointer(Collider2D other) => pointerCollider is not null && other == pointerCollider;

    protected override void Awake() => pointerCollider = magicPointer?.GetComponent<Collider2D>();

    protected override void Start()
    {
        mainCamera = Camera.main;
        pointerCollider ??= magicPointer?.GetComponent<Collider2D>();
        Switch(false);
    }

    protected override void Update()
    {
        if (GameManager.instance?.changeLvlInProgress == true || mainCamera is null) return;
        var touches = Input.touches;
        if (touches.Count > 0)
        {
            followingMouse = false;
            for (int i = 0; i < touches.Count; i++)
            {
                var t = touches[i];
                if (t.phase == TouchPhase.Began) lastFingerIndex = t.fingerId;
                if (t.fingerId == lastFingerIndex) lastTouchIndex = i;
            }
            if (lastTouchIndex >= touches.Count) return;
            var followed = touches[lastTouchIndex];
            switch (followed.phase)
            {
                case TouchPhase.Began: Switch(false); MoveTo(followed.position); Switch(true); break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary: MoveTo(followed.position); break;
                default: Switch(false); break;
            }
            return;
        }
        if (Input.GetMouseButtonDown(0)) { followingMouse = true; Switch(false); MoveTo(Input.mousePosition); Switch(true); }
        else if (Input.GetMouseButton(0)) MoveTo(Input.mousePosition);
        else if (Input.GetMouseButtonUp(0)) Switch(false);
    }

    void MoveTo(Vector2 screen)
    {
        if (magicPointer is null || mainCamera is null) return;
        var world = mainCamera.ScreenToWorldPoint(new Vector3(screen.x, screen.y, 0));
        magicPointer.transform.position = new Vector3(world.x, world.y, 0);
    }

    void Switch(bool on)
    {
        if (pointerCollider is not null) pointerCollider.enabled = on;
        if (glow is not null) glow.enabled = on;
    }
}
