using System.Collections;
using Quimbly.Levels.Learning.Letters;
using Quimbly.Scenery;
using Quimbly.Session;
using Quimbly.Sound;

namespace Quimbly.Levels.Play.Fireflies;

/// <summary>
/// The Fireflies level: in each stage fireflies light up one by one on the places of a five-by-five grid that
/// spell the stage's letter (A to L, then A again). A touch on any firefly sends it to a glowing vortex in the
/// middle; once the first arrives the others follow, the vortex bursts, and the real letter appears, says its
/// name, wobbles and is thrown away. Then the next letter is drawn.
/// </summary>
public sealed class FirefliesLvlMgt : LvlManager<FirefliesLvlMgt>, ILettersClipSource
{
    public List<Prefab> firefliesPrefabs = new();
    public GameObject? fireflieParent;
    public Prefab? fireflieVortexPrefab;
    public GameObject? fireflieVortex;
    public Prefab? fireflieVortexExplosionPrefab;
    public float firefliesCreationDelay = 1;
    public int currentStage;
    public List<GameObject> totalSpawnArray = new();
    public List<Sprite> letters = new();
    public AudioClip? lettersEfx;
    public List<Vector2> audioLetterTime = new();
    public Prefab? letterObj;
    public readonly Dictionary<string, Sprite> lettersHashtable = new();
    public int NoOfFireflies;
    public bool letterCreationInProgress;
    public bool fireFilesGenerationInProgress;
    public readonly int[,] spawnPositionInArray = FireflyLetterGrid.Build();

    /// <summary>
    /// The vortex grows by 1.3 with each firefly that reaches it, but never past this many times its first size,
    /// so a long letter gathered one firefly at a time still leaves the scene in view.
    /// </summary>
    public float vortexMaxScale = 3;

    AudioSource? audioSource;
    float vortexStartScale = 1;

    AudioClip? ILettersClipSource.lettersEfx => lettersEfx;

    protected override void Awake()
    {
        base.Awake();
        audioSource = GetComponent<AudioSource>();
    }

    protected override void Start()
    {
        FadeLevelMusicIn();
        RunFirefliesGeneration(currentStage);
        for (int i = 0; i < letters.Count; i++) lettersHashtable[LetterLvlManager.getLetter(i)] = letters[i];
    }

    static bool LevelChanging => GameManager.instance?.changeLvlInProgress == true;

    /// <summary>Starts a stage: no vortex, the group back home at its own size, its fireflies coming out.</summary>
    void RunFirefliesGeneration(int stage)
    {
        if (fireflieVortex.Exists()) Destroy(fireflieVortex);
        fireflieVortex = null;
        if (fireflieParent.Exists())
        {
            fireflieParent.transform.localPosition = Vector3.zero;
            fireflieParent.transform.localScale = Vector3.one;
        }
        StartCoroutine(CreateFireflies(stage, firefliesCreationDelay), nameof(CreateFireflies));
    }

    /// <summary>One firefly on each place of the stage's letter, <paramref name="delay"/> seconds apart, once the group is at rest.</summary>
    IEnumerator CreateFireflies(int stage, float delay)
    {
        fireFilesGenerationInProgress = true;
        var group = fireflieParent.Exists() ? fireflieParent.GetComponent<FirefliesGroupCtr>() : null;
        if (group is null)
        {
            fireFilesGenerationInProgress = false;
            yield break;
        }
        do yield return Wait.Seconds(0.5f);
        while (group.moveInProgress);
        for (int j = 0; j < FireflyLetterGrid.Places; j++)
        {
            if (spawnPositionInArray[stage, j] != 1) continue;
            NoOfFireflies++;
            yield return Wait.Seconds(delay);
            // Nothing new comes out while the scene is shrinking away.
            while (LevelChanging) yield return null;
            if (firefliesPrefabs.Count == 0 || j >= totalSpawnArray.Count || !fireflieParent.Exists()) { NoOfFireflies--; continue; }
            var firefly = Instantiate(GetRandomFireflie(), Vector3.zero, Quaternion.identity);
            firefly.transform.SetParent(fireflieParent.transform, true);
            firefly.transform.localScale = new Vector3(2, 2, 2);
            firefly.GetComponent<FirefliesCtr>()?.SetBasePosition(totalSpawnArray[j].transform.position);
        }
        fireFilesGenerationInProgress = false;
    }

    /// <summary>The vortex in the middle (made when there is none) and a quick growth of it by 1.3, for a firefly to add when it arrives.</summary>
    public Tweener? UpdateVortex(Ease ease)
    {
        if (!fireflieVortex.Exists())
        {
            if (fireflieVortexPrefab is null) return null;
            fireflieVortex = Instantiate(fireflieVortexPrefab, Vector3.zero, Quaternion.identity);
            fireflieVortex.SetActive(true);
            PlayOwnSound(fireflieVortex);
            vortexStartScale = fireflieVortex.transform.localScale.x;
        }
        var t = fireflieVortex.transform;
        float grown = MathF.Min(t.localScale.x * 1.3f, vortexStartScale * vortexMaxScale);
        return t.TweenScale(grown, 0.1f).SetEase(ease);
    }

    /// <summary>The whole letter is collected: a shimmer, and every firefly of the group flies to the vortex.</summary>
    public void CreateRealLetter()
    {
        if (audioSource is not null)
        {
            SoundManager.instance?.muteAudioSourceFXIfNeeded(audioSource);
            audioSource.Play();
        }
        if (!fireflieParent.Exists()) return;
        foreach (var firefly in fireflieParent.GetComponentsInChildren<FirefliesCtr>()) firefly.processTouch();
    }

    /// <summary>One firefly has reached the vortex; the last one bursts it into the letter and moves the stage on.</summary>
    public void UpdateNoOfFireflies()
    {
        NoOfFireflies--;
        if (NoOfFireflies > 0) return;
        StartCoroutine(CreateExplosionAndLetter(currentStage), nameof(CreateExplosionAndLetter));
        currentStage++;
        if (currentStage >= spawnPositionInArray.GetLength(0)) currentStage = 0;
    }

    IEnumerator CreateExplosionAndLetter(int stage)
    {
        if (fireflieVortex.Exists()) Destroy(fireflieVortex);
        fireflieVortex = null;
        GameObject? burst = null;
        if (fireflieVortexExplosionPrefab is not null)
        {
            burst = Instantiate(fireflieVortexExplosionPrefab, Vector3.zero, Quaternion.identity);
            burst.SetActive(true);
            PlayOwnSound(burst);
        }
        yield return Wait.Seconds(2);
        if (burst.Exists()) Destroy(burst);
        CreateRelatedLetter(stage);
        letterCreationInProgress = false;
        RunFirefliesGeneration(currentStage);
    }

    /// <summary>The stage's letter in the middle: it says its name, wobbles and is thrown away.</summary>
    public void CreateRelatedLetter(int _stage)
    {
        if (letterObj is null) return;
        var letter = Instantiate(letterObj, Vector3.zero, Quaternion.identity);
        if (letter.GetComponent<SpriteRenderer>() is { } renderer && lettersHashtable.TryGetValue(LetterLvlManager.getLetter(_stage), out var picture))
            renderer.sprite = picture;
        if (letter.GetComponent<MyLetter>() is not { } my) return;
        my.letterType = _stage;
        if (_stage < audioLetterTime.Count) my.audioLetterTime = audioLetterTime[_stage];
        my.TryAnimateClickedLetterWithThrowOnly();
    }

    static void PlayOwnSound(GameObject go)
    {
        if (go.GetComponent<AudioSource>() is not { } source) return;
        SoundManager.instance?.muteAudioSourceFXIfNeeded(source);
        source.Play();
    }

    /// <summary>The position of one of the 25 places, any of them alike.</summary>
    public Vector3 GetRandomTargetPostion() =>
        totalSpawnArray.Count == 0 ? Vector3.zero : totalSpawnArray[Random.Range(0, totalSpawnArray.Count)].transform.position;

    public Prefab GetRandomFireflie() => firefliesPrefabs[Random.Range(0, firefliesPrefabs.Count)];

    public override void TryRunSpecialEvent() => StartCoroutine(SpecialEvent(), nameof(SpecialEvent));

    /// <summary>After a weather period the midground puts on its fireflies show.</summary>
    IEnumerator SpecialEvent()
    {
        if (LevelChanging) yield break;
        yield return Wait.Seconds(GameManager.instance?.rainDuration ?? 10);
        GameObject.Find("Midground")?.GetComponent<MidgroundController>()?.PlayFirefliesSpecialAnimation();
    }
}
