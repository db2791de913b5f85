using System.Collections;
using Quimbly.Session;

namespace Quimbly.Levels.Play.Colours;

/// <summary>
/// The Colours level: five ribbons hang from their anchors and five lollipops float in to theirs, each in a
/// colour of the palette that it names when touched. Now and then a toy car drives in, crashes into the
/// scene, knocks everything down, and new ribbons of the next look grow in.
/// </summary>
public sealed class ColorLvlManager : LvlManager<ColorLvlManager>
{
    public const string CREATE_LOLS = "createLols";

    public Prefab? car;
    public int specialEventSite = 1;
    public List<Prefab> ribbons = new();
    public GameObject? startLolPoint;
    public List<Prefab> lols = new();
    public int ribbonIndex;
    public int lolIndex;
    public List<GameObject?> ribbonAnchors = new(new GameObject?[5]);
    public List<GameObject?> lolAnchors = new(new GameObject?[5]);
    public List<AudioClip> colorAudioList = new();
    public List<string> colorTexts = new();
    /// <summary>How far beyond the view's edge a new car starts, and the height of its road.</summary>
    public float carStartBeyondEdge = 1.8f, carRoadY = -2.35f;

    Routine? specialEvent;

    /// <summary>A car event is on its way (waiting for its moment, or its car still driving): another request is let go.</summary>
    public bool specialEventInProgress => specialEvent is { IsRunning: true };

    protected override void Start()
    {
        CheckColourLists();
        FadeLevelMusicIn();
        InvokeRepeating(CREATE_LOLS, createLols, 1, 7);
        createRibbons();
    }

    /// <summary>The colour names, their spoken clips and the palette go together by index: all three must be as long.</summary>
    void CheckColourLists()
    {
        int palette = GameManager.instance?.colorList.Count ?? colorTexts.Count;
        if (colorTexts.Count != palette || colorAudioList.Count != palette)
            throw new InvalidOperationException(
                $"colorTexts ({colorTexts.Count}), colorAudioList ({colorAudioList.Count}) and GameManager.colorList ({palette}) must have the same length: each colour needs its name and its spoken name");
    }

    static bool LevelChanging => GameManager.instance?.changeLvlInProgress == true;

    /// <summary>A colour's name, its spoken name and the colour itself.</summary>
    public (string name, AudioClip? voice, Color colour) ColourOf(int colorID)
    {
        var palette = GameManager.instance?.colorList;
        return (colorTexts[colorID], colorAudioList[colorID], palette is null ? Color.white : palette[colorID]);
    }

    /// <summary>Shows a colour's name rising over <paramref name="at"/> in that colour, spoken when <paramref name="withVoice"/> is set.</summary>
    public void ShowColour(int colorID, Vector3 at, bool withVoice)
    {
        if (colorID < 0 || colorID >= colorTexts.Count) return;
        var (name, voice, colour) = ColourOf(colorID);
        GameManager.instance?.CreateColorText(null, name, at, 0, colour, 0, withVoice ? voice : null);
    }

    /// <summary>A ribbon grows on every empty ribbon anchor.</summary>
    public void createRibbons()
    {
        for (int i = 0; i < ribbonAnchors.Count; i++)
            if (ribbonAnchors[i] is { } anchor && anchor.transform.childCount == 0) StartCoroutine(createRibbon(i, anchor));
    }

    IEnumerator createRibbon(int i, GameObject anchor)
    {
        if (LevelChanging || ribbons.Count == 0) yield break;
        yield return Wait.Seconds(i * 0.3f);
        if (!anchor.Exists()) yield break;
        var ribbon = Instantiate(ribbons[ribbonIndex], anchor.transform.position, Quaternion.identity, anchor.transform);
        var small = new Vector3(0.1f, 0.1f, 0.1f);
        float s = 0;
        while (s < 1 && ribbon.Exists())
        {
            s += Time.deltaTime;
            ribbon.transform.localScale = Vector3.Lerp(small, Vector3.one, s);
            yield return null;
        }
    }

    /// <summary>A lollipop floats in to every empty lollipop anchor (the repeating timer's tick).</summary>
    public void createLols()
    {
        if (!startLolPoint.Exists()) return;
        var start = startLolPoint.transform.position;
        for (int i = 0; i < lolAnchors.Count; i++)
            if (lolAnchors[i] is { } anchor && anchor.transform.childCount == 0) StartCoroutine(createLol(i, start, anchor));
    }

    IEnumerator createLol(int i, Vector3 start, GameObject anchor)
    {
        if (LevelChanging || lols.Count == 0) yield break;
        yield return Wait.Seconds(i * 0.5f);
        if (!anchor.Exists()) yield break;
        var lol = Instantiate(lols[lolIndex], start, Quaternion.identity, anchor.transform);
        var target = anchor.transform.position;
        var last = start;
        float s = 0;
        // On its way until it arrives, or until a touch has taken it off its anchor.
        while (Vector3.Distance(last, target) > 0.1f && lol.Exists() && lol.transform.parent == anchor.transform)
        {
            s += Time.deltaTime * 0.5f;
            last = Vector3.Lerp(start, target, s);
            lol.transform.position = last;
            yield return null;
        }
    }

    /// <summary>The next look for ribbons and lollipops alike, round again after the last.</summary>
    public void setNewLolRibbon()
    {
        ribbonIndex++;
        if (ribbonIndex >= lols.Count) ribbonIndex = 0;
        lolIndex++;
        if (lolIndex >= lols.Count) lolIndex = 0;
    }

    /// <summary>The crash: every lollipop drops and every ribbon is thrown (its name shown, not spoken).</summary>
    public void removeTouchableObjects()
    {
        foreach (var lol in GameObject.FindGameObjectsWithTag(LolTouchControll.LOL)) lol.GetComponent<LolTouchControll>()?.dropObject();
        foreach (var ribbon in GameObject.FindGameObjectsWithTag(RibbonController.RIBBON)) ribbon.GetComponent<RibbonController>()?.touchControl(false);
    }

    /// <summary>The parent that touched objects move to, so their anchors count as empty.</summary>
    public Transform? LooseParentOf(List<GameObject?> anchors) => anchors.Count > 0 && anchors[0].Exists() ? anchors[0]!.transform.parent : null;

    /// <summary>
    /// Asks for the car. Only one car event runs at a time, from the request until the car has left the play
    /// area: a request meanwhile (the car bumping into things after its crash asks again and again) is let go.
    /// </summary>
    public override void TryRunSpecialEvent()
    {
        if (specialEventInProgress) return;
        specialEvent = StartCoroutine(SpecialEvent(), nameof(SpecialEvent));
    }

    /// <summary>How long a car may take to drive across before it is sent through whatever holds it.</summary>
    public float longestRide = 20;

    /// <summary>After a weather period the car comes in from one side or the other, in turn; once it has left, the next is asked for.</summary>
    IEnumerator SpecialEvent()
    {
        if (LevelChanging) yield break;
        yield return Wait.Seconds(GameManager.instance?.rainDuration ?? 10);
        var carObject = GameObject.FindGameObjectWithTag(CarTouchControll.CAR);
        if (carObject is null && car is not null) carObject = Instantiate(car, CarStart(), Quaternion.identity);
        if (carObject is null) yield break;
        Vector2 push;
        if (specialEventSite == 1) push = new Vector2(-100, 0);
        else
        {
            var p = carObject.transform.position;
            carObject.transform.position = new Vector3(-p.x, p.y, -p.z);
            carObject.transform.Rotate(0, 180, 0);
            carObject.GetComponent<CarTouchControll>()?.ReverseForce();
            push = new Vector2(100, 0);
        }
        specialEventSite = -specialEventSite;
        carObject.GetComponent<Rigidbody2D>()?.AddForce(push);

        float ride = 0;
        while (carObject.Exists() && ride < longestRide) { ride += Time.deltaTime; yield return null; }
        if (carObject.Exists())
        {
            // Held up somewhere: it drives on through everything and out.
            if (carObject.GetComponent<Collider2D>() is { } shape) shape.isTrigger = true;
            carObject.GetComponent<CarTouchControll>()?.DriveOn();
            while (carObject.Exists() && ride < 2 * longestRide) { ride += Time.deltaTime; yield return null; }
            if (carObject.Exists()) Destroy(carObject);
        }
        specialEvent = null;
        // The car has left the play area: the next one is on its way.
        GameManager.instance?.RunOnDestroySpecialEvent();
    }

    /// <summary>Just beyond the right edge of the view, on the road.</summary>
    Vector3 CarStart()
    {
        var cam = Camera.main;
        float right = cam is null ? 8 : cam.WorldRect.xMax;
        return new Vector3(right + carStartBeyondEdge, carRoadY, 0);
    }
}
