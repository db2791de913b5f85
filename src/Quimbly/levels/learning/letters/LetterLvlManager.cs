using System.Collections;
using Quimbly.PlayPieces;
using Quimbly.Session;
using Quimbly.Sound;

namespace Quimbly.Levels.Learning.Letters;

/// <summary>
/// The Letters level: waves of plates on balloons, each carrying the next letter of the alphabet; letters
/// taken off (or lost) go to their anchor in the alphabet row; a full row is applauded and released. Which
/// letters were collected is kept in the game manager's letter table, so the row comes back on the next visit.
/// </summary>
public sealed class LetterLvlManager : LvlManager<LetterLvlManager>, ILettersClipSource, IBigFluffyLooks
{
    public const string SPAWN_TIMER = "spawnNewGr";
    const float WavePeriod = 15;

    public AudioClip? lettersEfx;
    public AudioClip? applauseFinishEfx;
    public Prefab? fullPlate;
    public GameObject? fullPlateContainer;
    public GameObject? letterContainer;
    public GameObject[] BigFluffyArray = Array.Empty<GameObject>();
    public GameObject?[] spawnPoints = new GameObject?[5];
    public GameObject?[] LetterAnchors = new GameObject?[5];
    public Sprite[] letters = Array.Empty<Sprite>();
    public Vector2[] audioLetterTime = Array.Empty<Vector2>();
    public Prefab? letterObj;
    public readonly Dictionary<string, Sprite> lettersHashtable = new();
    public readonly Dictionary<string, bool> existLettersHashtable = new();
    public int plateCounter;
    public int letterCounter;
    public int letterAnchorCounter;

    AudioClip? ILettersClipSource.lettersEfx => lettersEfx;

    /// <summary>The letter key of a letter index: "A" … "Z", and "" outside 0–25.</summary>
    public static string getLetter(int i) => i is >= 0 and < 26 ? Keys[i] : "";

    static readonly string[] Keys = Enumerable.Range(0, 26).Select(i => ((char)('A' + i)).ToString()).ToArray();

    protected override void Start()
    {
        FadeLevelMusicIn();
        int lastUsed = GameManager.instance?.LastLetterUsed ?? 0;
        for (int i = 0; i < letters.Length; i++)
        {
            lettersHashtable[getLetter(i)] = letters[i];
            existLettersHashtable[getLetter(i)] = i < lastUsed;
        }
        if (lastUsed > 0) RebuildRow(lastUsed);
        InvokeRepeating(SPAWN_TIMER, spawnNewGr, 0, WavePeriod);
    }

    /// <summary>Puts letters 0 … <paramref name="lastUsed"/> back at their anchors; those not collected are black.</summary>
    void RebuildRow(int lastUsed)
    {
        var table = GameManager.instance?.ExistLettersHashtable;
        for (int i = 0; i <= lastUsed; i++)
        {
            string key = getLetter(i);
            bool collected = table is not null && table.TryGetValue(i, out var state) && state;
            existLettersHashtable[key] = collected;
            var anchor = LetterAnchors[i];
            if (letterObj is null || anchor is null) continue;
            var letter = Instantiate(letterObj, anchor.transform.position, Quaternion.identity, anchor.transform);
            var renderer = letter.GetComponent<SpriteRenderer>();
            if (renderer is not null)
            {
                renderer.sprite = lettersHashtable.GetValueOrDefault(key);
                if (!collected) renderer.color = Color.black;
            }
            if (letter.GetComponent<MyLetter>() is { } my) { my.letterType = i; my.audioLetterTime = audioLetterTime[i]; }
        }
        letterAnchorCounter = letterCounter = lastUsed + 1;
    }

    public override void TryRunSpecialEvent() => throw NoSpecialEvent.For("Letters");

    /// <summary>Starts one wave of plate groups.</summary>
    public void spawnNewGr() => StartCoroutine(SpawnFullPlate(), nameof(SpawnFullPlate));

    /// <summary>One plate group on each spawn point, a second apart, each with the next letter.</summary>
    IEnumerator SpawnFullPlate()
    {
        for (int n = 0; n < spawnPoints.Length; n++)
        {
            yield return Wait.Seconds(1);
            if (plateCounter >= spawnPoints.Length) plateCounter = 0;
            var point = spawnPoints[plateCounter];
            plateCounter++;
            if (fullPlate is null || point is null) continue;
            var group = Instantiate(fullPlate, point.transform.position, Quaternion.identity, fullPlateContainer?.transform);
            if (letterCounter >= letters.Length) letterCounter = 0;
            GameManager.instance?.UpdateLastLetterStateHashtable(letterCounter, false);
            var letter = group.transform.Find(MyLetter.PATH_ON_PLATE);
            if (letter is not null)
            {
                var renderer = letter.gameObject.GetComponent<SpriteRenderer>();
                if (renderer is not null) renderer.sprite = lettersHashtable.GetValueOrDefault(getLetter(letterCounter));
                if (letter.gameObject.GetComponent<MyLetter>() is { } my) { my.letterType = letterCounter; my.audioLetterTime = audioLetterTime[letterCounter]; }
            }
            letterCounter++;
        }
    }

    /// <summary>One more letter has reached the row; a full row is applauded and released.</summary>
    public void callUpdateLetterAnchorDetails()
    {
        letterAnchorCounter++;
        if (letterAnchorCounter < LetterAnchors.Length) return;
        StartCoroutine(UpdateLetterAnchorDetails(), nameof(UpdateLetterAnchorDetails));
        letterAnchorCounter = 0;
    }

    /// <summary>Applause, then every letter off its plate tips over and falls out of the screen, one after another.</summary>
    IEnumerator UpdateLetterAnchorDetails()
    {
        SoundManager.instance?.PlaySingleEfxGrOne(applauseFinishEfx);
        foreach (var letter in GameObject.FindGameObjectsWithTag(MyLetter.LETTER))
        {
            if (!letter.Exists() || letter.transform.parent?.name == PlateTouchControl.PLATE) continue;
            Drop(letter);
            yield return Wait.Seconds(0.1f);
        }
        yield return Wait.Seconds(1);
    }

    /// <summary>
    /// Tips a letter over and lets it fall. Its shapes only sense what they pass, so the falling row drops
    /// through the plates below instead of knocking them (and their letters) out of the sky.
    /// </summary>
    static void Drop(GameObject letter)
    {
        if (letter.GetComponent<Rigidbody2D>() is null) letter.AddComponent<Rigidbody2D>();
        var size = letter.GetComponent<SpriteRenderer>()?.sprite?.size ?? Vector2.one;
        letter.AddComponent<BoxCollider2D>(b => { b.size = size * 0.6f; b.isTrigger = true; });
        if (letter.GetComponent<CapsuleCollider2D>() is { } capsule) capsule.isTrigger = true;
        letter.transform.rotation = Quaternion.Euler(0, 0, 30);
    }

    /// <summary>Every other emptied plate swells too, one after another, 0.3 s apart.</summary>
    public void animateOtherClickedPlate(GameObject touchedPlate)
    {
        float delay = 0;
        foreach (var plate in GameObject.FindGameObjectsWithTag(PlateTouchControl.PLATE))
        {
            if (plate == touchedPlate || plate.GetComponent<PlateTouchControl>() is not { } control) continue;
            if (plate.transform.childCount > 0 && plate.transform.GetChild(0).name == MyLetter.LETTER) continue;
            delay += 0.3f;
            control.runAnimateClickedPlate(delay);
        }
    }

    /// <summary>A random look for the big cloud.</summary>
    public GameObject GetRandomBigFluffyDetails() => BigFluffyArray[Random.Range(0, BigFluffyArray.Length)];
}
