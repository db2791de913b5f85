using System.Collections;
using Quimbly.Session;

namespace Quimbly.Levels.Play.Piano;

/// <summary>
/// The Piano level's manager. Its special event is asked for as the level loads and has nothing to show: the
/// level is the keyboard itself. (The run loop plays the music quietly here and puts it back when the level is
/// left.) It also keeps the notes the keys throw: a note that has flown its two seconds waits, hidden, to be
/// thrown again, so a keyboard played all day makes no new ones.
/// </summary>
public sealed class PianoLvlManager : LvlManager
{
    readonly Stack<NoteFade> idleNotes = new();
    static readonly Vector3 Parking = new(0, -60, 0);

    public override void TryRunSpecialEvent() => StartCoroutine(SpecialEvent(), nameof(SpecialEvent));

    static IEnumerator SpecialEvent()
    {
        yield break;
    }

    /// <summary>A note at <paramref name="at"/>, ready to be flung: one kept from before, or a new one.</summary>
    public GameObject TakeNote(Prefab template, Vector3 at)
    {
        while (idleNotes.Count > 0)
        {
            var kept = idleNotes.Pop();
            if (!kept.Exists()) continue;
            kept.transform.position = at;
            kept.Launch(this);
            return kept.gameObject;
        }
        var note = Instantiate(template, at, Quaternion.identity);
        note.GetComponent<NoteFade>()?.Launch(this);
        return note;
    }

    internal void ReturnNote(NoteFade note)
    {
        note.Park(Parking);
        idleNotes.Push(note);
    }
}
