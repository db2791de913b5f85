/*
 * Turns each frame's pointer phases into handler calls on UI components. A press that hits the UI
 * opens a track, which fixes the press and drag receivers until the pointer ends. Later moves and
 * the release look that track up by pointer id, so a pointer that began elsewhere is ignored even
 * when it passes over a control. Ended tracks go to a spare list for reuse, together with their
 * event data.
 */
namespace Quimbly.Engine;

public sealed partial class UiSystem
{
    /// <summary>A pointer that pressed the UI: who took the press and who takes its drags.</summary>
    sealed class Track
    {
        public int pointerId;
        public Behaviour? press, drag;
        public readonly PointerEventData data = new();
    }

    /// <summary>
    /// At most one track per pointer id is in the first list, since Press ends an earlier one
    /// before adding.
    /// </summary>
    readonly List<Track> tracks = new(), spareTracks = new();
    readonly List<UiHit> inputHits = new();

    protected internal override void OnInput()
    {
        // Frame code then reads up-to-date placements (a drag sets world positions against the parents' layout).
        ForceLayout();
        var pointers = engine.Input.Pointers;
        for (int i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            switch (p.phase)
            {
                case TouchPhase.Began: Press(i, p); break;
                case TouchPhase.Moved: Drag(p); break;
                case TouchPhase.Ended: Release(p, mayClick: true); break;
                case TouchPhase.Canceled: Release(p, mayClick: false); break;
            }
        }
    }

    void Press(int index, Pointer p)
    {
        RaycastAll(p.position, inputHits);
        if (inputHits.Count == 0) return;
        // Takes the index in the pointer list, whereas tracks are keyed by the pointer's id.
        engine.Input.MarkOverUi(index);
        EndTrack(p.id);

        var top = inputHits[0].gameObject;
        var t = spareTracks.Count > 0 ? Pop(spareTracks) : new Track();
        t.pointerId = p.id;
        t.press = FindHandler(top, forDrag: false);
        // May differ from the press receiver: a press on a button inside a draggable parent can
        // click the one and drag the other.
        t.drag = FindHandler(top, forDrag: true);
        var d = t.data;
        d.pointerId = p.id; d.isMouse = p.isMouse;
        d.position = d.pressPosition = p.position; d.delta = Vector2.zero;
        d.pressedOn = top; d.pointerPress = t.press?.gameObject;
        tracks.Add(t);
        if (t.press is IPointerDownHandler h) Send(t.press, h, d, static (x, e) => x.OnPointerDown(e));
    }

    void Drag(Pointer p)
    {
        var t = FindTrack(p.id);
        if (t is null) return;
        var d = t.data;
        // Measured from the last position handled, so it must precede the next line: x going from
        // 100 to 130 gives 30.
        d.delta = p.position - d.position;
        d.position = p.position;
        if (t.drag is IDragHandler h && t.drag.live) Send(t.drag, h, d, static (x, e) => x.OnDrag(e));
    }

    void Release(Pointer p, bool mayClick)
    {
        var t = FindTrack(p.id);
        if (t is null) return;
        var d = t.data;
        d.delta = p.position - d.position;
        d.position = p.position;
        var press = t.press;
        // Sent for a cancelled pointer too, so a held control is let go; only the click is
        // withheld.
        if (press is IPointerUpHandler up && press.live) Send(press, up, d, static (x, e) => x.OnPointerUp(e));
        // A click needs the release over the same control that took the press.
        if (mayClick && press is IPointerClickHandler click && press.live)
        {
            // Tests afresh, after OnPointerUp has run, as that handler may have changed what lies
            // under the pointer.
            RaycastAll(p.position, inputHits);
            if (inputHits.Count > 0 && FindHandler(inputHits[0].gameObject, forDrag: false) == press)
                Send(press, click, d, static (x, e) => x.OnPointerClick(e));
        }
        EndTrack(p.id);
    }

    /// <summary>The first live component on the object or above it that takes presses (or drags).</summary>
    static Behaviour? FindHandler(GameObject go, bool forDrag)
    {
        // Climbs from the hit object to its parents, so a label inside a button finds the button.
        for (var t = go.transform; t is not null; t = t.parentField)
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (!c.live) continue;
                if (forDrag ? c is IDragHandler : c is IPointerDownHandler or IPointerClickHandler) return c;
            }
        }
        return null;
    }

    void Send<THandler>(Behaviour target, THandler handler, PointerEventData data, Action<THandler, PointerEventData> call)
    {
        // With rethrowHookExceptions set the filter fails and the exception reaches the caller.
        try { call(handler, data); }
        catch (Exception e) when (!engine.options.rethrowHookExceptions) { engine.Log.Exception(e, target); }
    }

    Track? FindTrack(int pointerId)
    {
        for (int i = 0; i < tracks.Count; i++) if (tracks[i].pointerId == pointerId) return tracks[i];
        return null;
    }

    void EndTrack(int pointerId)
    {
        for (int i = tracks.Count - 1; i >= 0; i--)
        {
            if (tracks[i].pointerId != pointerId) continue;
            var t = tracks[i];
            tracks.RemoveAt(i);
            // Drops the references so a spare track does not keep objects alive.
            t.press = t.drag = null;
            t.data.pointerPress = t.data.pressedOn = null;
            spareTracks.Add(t);
        }
    }

    static Track Pop(List<Track> list)
    {
        var t = list[^1];
        list.RemoveAt(list.Count - 1);
        return t;
    }

    protected internal override void OnSceneUnloaded()
    {
        // Forgets held pointers without sending them an up or a click.
        for (int i = tracks.Count - 1; i >= 0; i--) EndTrack(tracks[i].pointerId);
    }
}
