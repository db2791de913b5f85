using System.Collections;
using Quimbly.Session;

namespace Quimbly.Levels.Play.Piano;

/// <summary>
/// The Piano level's manager. Its special event is asked for as the level loads and has nothing to show: the
/// level is the keyboard itself. (The run loop plays the music quietly here and puts it back when the level is left.)
/// </summary>
public sealed class PianoLvlManager : LvlManager
{
    public override void TryRunSpecialEvent() => StartCoroutine(SpecialEvent(), nameof(SpecialEvent));

    static IEnumerator SpecialEvent()
    {
        yield break;
    }
}
