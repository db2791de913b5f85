/*
 * Buffers raw key and pointer events from a host and turns them into one settled picture per
 * frame: held keys, press and release edges, pointers with phases, and touches. The feeding
 * methods only append to a queue. BeginFrame drops the previous frame's edges and finished
 * pointers, then passes queued events to Apply until one key or pointer would change a second
 * time. It must run before the frame's readers, since nothing queued is visible until then. The
 * static Input class forwards to the InputState of GameWorld.Current.
 */
namespace Quimbly.Engine;

/// <summary>
/// Raw input fed by a host (window or test) between frames and applied at the start of the next frame.
/// Two changes to the same key or pointer within one frame are spread over two frames, so a press and its
/// release are each seen. Hosts feed physical presses only: key repeat is not a press.
/// </summary>
public sealed class InputState
{
    public const int MousePointerId = 0;

    enum EvKind : byte { Key, PointerDown, PointerMove, PointerUp, PointerCancel, MouseMove }
    /// <summary>
    /// One queued event; only the fields its kind needs are filled, so a key event carries no id or
    /// position and a cancel carries no position.
    /// </summary>
    struct Ev { public EvKind kind; public KeyCode key; public bool down; public int id; public Vector2 pos; public bool isMouse; }

    readonly Queue<Ev> queue = new();
    /// <summary>
    /// The three key arrays are indexed by the enum value cast to int. This holds while KeyCode
    /// runs from 0 without gaps; an explicit larger value would index past the end.
    /// </summary>
    readonly bool[] held = new bool[Enum.GetValues<KeyCode>().Length];
    readonly bool[] downNow = new bool[Enum.GetValues<KeyCode>().Length];
    readonly bool[] upNow = new bool[Enum.GetValues<KeyCode>().Length];
    readonly List<Pointer> pointers = new();
    readonly List<Touch> touches = new();
    /// <summary>
    /// Slots that have already had a press, release or cancel this frame; see BeginFrame for how
    /// keys and pointers share the set.
    /// </summary>
    readonly HashSet<int> changedThisFrame = new();
    bool anyDown;
    public Vector2 mousePosition { get; private set; }

    // ---- feeding (host side) ----

    public void KeyDown(KeyCode key) => queue.Enqueue(new Ev { kind = EvKind.Key, key = key, down = true });
    public void KeyUp(KeyCode key) => queue.Enqueue(new Ev { kind = EvKind.Key, key = key, down = false });
    public void PointerDown(int id, Vector2 screen, bool isMouse = false) => queue.Enqueue(new Ev { kind = EvKind.PointerDown, id = id, pos = screen, isMouse = isMouse });
    public void PointerMove(int id, Vector2 screen) => queue.Enqueue(new Ev { kind = EvKind.PointerMove, id = id, pos = screen });
    public void PointerUp(int id, Vector2 screen) => queue.Enqueue(new Ev { kind = EvKind.PointerUp, id = id, pos = screen });
    public void PointerCancel(int id) => queue.Enqueue(new Ev { kind = EvKind.PointerCancel, id = id });
    public void MouseMove(Vector2 screen) => queue.Enqueue(new Ev { kind = EvKind.MouseMove, pos = screen });

    public void MouseDown(Vector2 screen) => PointerDown(MousePointerId, screen, isMouse: true);
    public void MouseUp(Vector2 screen) => PointerUp(MousePointerId, screen);

    // ---- reading (engine side) ----

    public bool GetKey(KeyCode k) => held[(int)k];
    public bool GetKeyDown(KeyCode k) => downNow[(int)k];
    public bool GetKeyUp(KeyCode k) => upNow[(int)k];
    /// <summary>
    /// Also true on a frame where a finger or the mouse went down, not just a key, because Apply
    /// sets the same flag for both.
    /// </summary>
    public bool anyKeyDown => anyDown;
    public IReadOnlyList<Pointer> Pointers => pointers;
    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>Marks a pointer as taken by the UI for the rest of its life.</summary>
    public void MarkOverUi(int index) { var p = pointers[index]; p.overUi = true; pointers[index] = p; }

    /// <summary>
    /// Advances the input by one frame. Each call ages the pointers and wipes the edges, so a
    /// second call in a frame would lose presses that nobody has read yet.
    /// </summary>
    internal void BeginFrame(int screenHeight)
    {
        Array.Clear(downNow); Array.Clear(upNow); anyDown = false;
        changedThisFrame.Clear();

        // Ended pointers leave; the rest rest until they move.
        for (int i = pointers.Count - 1; i >= 0; i--)
        {
            // Pointer is a struct, so p is a copy and has to be stored back after a change. The
            // loop runs backwards so that RemoveAt does not shift entries still to be visited.
            var p = pointers[i];
            // An ended pointer is kept for the whole frame in which it ended, so readers can see
            // the phase, and goes here at the start of the next.
            if (p.phase is TouchPhase.Ended or TouchPhase.Canceled) { pointers.RemoveAt(i); continue; }
            p.phase = TouchPhase.Stationary; p.previousPosition = p.position;
            pointers[i] = p;
        }

        while (queue.Count > 0)
        {
            // Peek, not Dequeue: an event that must wait has to stay at the head of the queue.
            var e = queue.Peek();
            // Keys map to negative slots (None is -1, Escape is -2) and pointers use their own id,
            // so the two cannot collide while pointer ids are zero or more.
            int slot = e.kind == EvKind.Key ? -1 - (int)e.key : e.id;
            bool isChange = e.kind is not (EvKind.PointerMove or EvKind.MouseMove);
            // Stops the whole queue, not just this key, to keep events in order. With A down, A
            // up, B down queued, the first frame applies A down and the next applies both A up and
            // B down.
            if (isChange && changedThisFrame.Contains(slot)) break;   // the rest waits for the next frame
            queue.Dequeue();
            // Moves are not recorded, so several in one frame collapse into the last position.
            if (isChange) changedThisFrame.Add(slot);
            Apply(e);
        }

        // Rebuilt from the pointers after the queue is applied, so touches never disagree with
        // them; the mouse is left out.
        touches.Clear();
        foreach (var p in pointers)
            if (!p.isMouse) touches.Add(new Touch { fingerId = p.id, position = p.position, deltaPosition = p.position - p.previousPosition, phase = p.phase });
    }

    void Apply(Ev e)
    {
        switch (e.kind)
        {
            case EvKind.Key:
                int k = (int)e.key;
                // A press of a held key, or a release of one that is up, changes nothing and
                // raises no edge.
                if (e.down && !held[k]) { held[k] = true; downNow[k] = true; anyDown = true; }
                else if (!e.down && held[k]) { held[k] = false; upNow[k] = true; }
                break;
            case EvKind.MouseMove:
                mousePosition = e.pos;
                MovePointer(MousePointerId, e.pos);
                break;
            case EvKind.PointerDown:
                if (e.isMouse) mousePosition = e.pos;
                // Cannot hit a pointer that has just ended: a new press with the same id waits a
                // frame, and by then the old entry is removed.
                if (IndexOf(e.id) >= 0) break;   // already down
                pointers.Add(new Pointer { id = e.id, position = e.pos, previousPosition = e.pos, phase = TouchPhase.Began, isMouse = e.isMouse });
                anyDown = true;
                break;
            case EvKind.PointerMove:
                MovePointer(e.id, e.pos);
                break;
            case EvKind.PointerUp:
            case EvKind.PointerCancel:
                int i = IndexOf(e.id);
                if (i < 0) break;
                var p = pointers[i];
                // A cancel has no position of its own, so the pointer keeps its last one.
                if (e.kind == EvKind.PointerUp) { p.position = e.pos; if (p.isMouse) mousePosition = e.pos; }
                p.phase = e.kind == EvKind.PointerUp ? TouchPhase.Ended : TouchPhase.Canceled;
                pointers[i] = p;
                break;
        }
    }

    void MovePointer(int id, Vector2 pos)
    {
        int i = IndexOf(id);
        if (i < 0) return;
        var p = pointers[i];
        if (p.phase is TouchPhase.Ended or TouchPhase.Canceled) return;
        p.position = pos;
        // A pointer moved in the frame it landed stays Began, otherwise readers would miss the
        // press. Its previousPosition is still the landing point, so the delta shows the movement.
        if (p.phase != TouchPhase.Began) p.phase = TouchPhase.Moved;
        pointers[i] = p;
    }

    int IndexOf(int id)
    {
        for (int i = 0; i < pointers.Count; i++) if (pointers[i].id == id) return i;
        return -1;
    }
}

/// <summary>The running engine's input for this frame.</summary>
public static class Input
{
    /// <summary>
    /// Looked up on each access, so the readings follow whichever world is current.
    /// </summary>
    static InputState S => GameWorld.Current.Input;

    public static bool GetKey(KeyCode k) => S.GetKey(k);
    public static bool GetKeyDown(KeyCode k) => S.GetKeyDown(k);
    public static bool GetKeyUp(KeyCode k) => S.GetKeyUp(k);
    public static bool anyKeyDown => S.anyKeyDown;
    public static Vector3 mousePosition => S.mousePosition;

    /// <summary>Button 0 is the main button (the mouse pointer).</summary>
    public static bool GetMouseButton(int button) => button == 0 && MousePhase() is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;
    /// <summary>
    /// With no mouse pointer down MousePhase is null, which equals no phase, so this gives false.
    /// </summary>
    public static bool GetMouseButtonDown(int button) => button == 0 && MousePhase() == TouchPhase.Began;
    public static bool GetMouseButtonUp(int button) => button == 0 && MousePhase() == TouchPhase.Ended;

    public static int touchCount => S.Touches.Count;
    public static Touch GetTouch(int index) => S.Touches[index];
    public static IReadOnlyList<Touch> touches => S.Touches;
    public static IReadOnlyList<Pointer> pointers => S.Pointers;

    // Indexed, not foreach: enumerating the list through its interface would allocate on every call.
    static TouchPhase? MousePhase()
    {
        var all = S.Pointers;
        for (int i = 0; i < all.Count; i++) if (all[i].isMouse) return all[i].phase;
        return null;
    }
}
