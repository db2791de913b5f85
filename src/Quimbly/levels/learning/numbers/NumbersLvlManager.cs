using System.Collections;
using Quimbly.PlayPieces;
using Quimbly.Session;
using Quimbly.Sound;

namespace Quimbly.Levels.Learning.Numbers;

/// <summary>
/// The Numbers level: coloured blocks with digits pour into a grid over a floor, one at a time, row by row. A
/// touched digit says its name and goes to its anchor at the side, whose shadow digit lights up, and every other
/// block of that digit gives up its digit and bursts. Ten digits completed bring the finale: the shadow digits
/// meet in the middle, applause, a shake and a flash, and the whole pile bursts. The timer bar refills the grid
/// when it runs out; an emptied grid cuts it to a second. The first layouts have bigger blocks, then smaller.
/// </summary>
public sealed class NumbersLvlManager : LvlManager<NumbersLvlManager>, ITimerBarFollowUp
{
    public const int DIGITS = 10;
    /// <summary>The layouts that shrink the blocks: the first four (counted from 0).</summary>
    public const int SHRINKING_LAYOUTS = 3;
    /// <summary>How much each of those layouts takes off the blocks' scale.</summary>
    public const float SHRINK = 0.5f;
    /// <summary>Explosions heard at once: a whole pile bursting stays a cheerful crackle, not a roar.</summary>
    const int HeardAtOnce = 6;
    /// <summary>Seconds between the pops of one batch of bursts.</summary>
    const float PopSpacing = 0.06f;

    public int NumberLvlCounter;
    public AudioClip? applauseFinishEfx;
    public GridBlockTemplate? numberPrefab;
    public Color shadowNumberColor = new(0.22f, 0.18f, 0.36f, 0.32f);
    public Color normalNumberColor = Color.white;
    public Prefab? floorPrefab;
    public GameObject? numberAnchorLeftSitePrefab, numberAnchorRightSitePrefab;
    public GameObject? numberContainer;
    public Sprite[] numberSpriteArray = Array.Empty<Sprite>();
    public GameObject?[] numberAnchorArray = new GameObject?[DIGITS];
    public float leftBlockMargin;
    public float bottomBlockMargin = 1.5f;
    public float blockCreationFactor = 0.1f;
    public Prefab? explosion;
    public Prefab? particleRing;
    public TimerBar? timerBar;
    public readonly bool[] numberAnimInProgress = new bool[DIGITS];
    public readonly bool[] numberAnchorCompleted = new bool[DIGITS];
    public AudioClip? blockCreationSound;
    public AudioClip? numberEfx;
    public Vector2[] audioNumberTime = new Vector2[DIGITS];
    public AudioClip?[] shadowNumberEfx = Array.Empty<AudioClip?>();
    public float leftBorder, rightBorder, topBorder, bottomBorder;
    public float numberWidth, numberHeigth;
    public int maxNoOfRows, maxNoOfColumns;
    public BlockGrid<NumberBlockControl> numberBlockControlArray = new(0, 0);
    public float calcMargin;
    /// <summary>
    /// How far the columns move across so the pile stands in the middle between the two columns of digits. The
    /// margins above leave a big-block pile leaning left (and a small-block one right, close to the digits).
    /// </summary>
    public float centring;
    public bool finishDestructionRingInProgress;
    /// <summary>The block template's scale when the level started.</summary>
    public Vector3 orgNumberScale;
    /// <summary>
    /// The scale new blocks are made at: the template's, less what the first layouts take off. Kept here, so
    /// the template itself never changes and the next visit starts with big blocks again.
    /// </summary>
    public Vector3 numberScale;
    /// <summary>Height of the floor's top, where the pile stands.</summary>
    public float floorTop;
    public GameObject? floor;
    /// <summary>The digit saying its name now, if any.</summary>
    public AudioSource? speaking;

    BlockGridLayout layout;
    readonly Stack<GameObject> idleBursts = new();

    public override void TryRunSpecialEvent() => throw NoSpecialEvent.For("Numbers");

    protected override void Start()
    {
        FadeLevelMusicIn();
        orgNumberScale = numberScale = numberPrefab?.scale ?? Vector3.one;
        var view = ScreenBorders.Of(transform);
        (leftBorder, rightBorder, topBorder, bottomBorder) = (view.left, view.right, view.top, view.bottom);
        MoveX(numberAnchorLeftSitePrefab, leftBorder + 1.1f);
        MoveX(numberAnchorRightSitePrefab, rightBorder - 0.6f);
        floorTop = bottomBorder + bottomBlockMargin;
        if (floorPrefab is not null)
        {
            floor = Instantiate(floorPrefab, new Vector3(0, floorTop - PileFloor.Height, 0), Quaternion.identity);
            floor.layer = NumberTemplates.Touchable;
            floor.SetActive(true);
        }
        StartNewBlockCreation(false);
    }

    static void MoveX(GameObject? holder, float x)
    {
        if (!holder.Exists()) return;
        var p = holder.transform.position;
        holder.transform.position = new Vector3(x, p.y, p.z);
    }

    protected override void Update() => numberBlockControlArray.Settle(floorTop, Time.deltaTime);

    public void TimerRanOut() => StartNewBlockCreation(true);

    /// <summary>A new layout when the grid is empty, then a block in every empty cell; <paramref name="useSound"/> when the timer bar ran out.</summary>
    public void StartNewBlockCreation(bool useSound)
    {
        if (IsNumberBlockControlArrayEmpty()) PrepareLevel();
        StopCoroutine(nameof(createNewBlocks));
        StartCoroutine(createNewBlocks(blockCreationFactor * numberScale.x, useSound), nameof(createNewBlocks));
    }

    /// <summary>Lays the grid out for the blocks' size and the screen; the first layouts make the blocks smaller each time.</summary>
    void PrepareLevel()
    {
        if (NumberLvlCounter <= SHRINKING_LAYOUTS)
            numberScale = new Vector3(MathF.Max(SHRINK, numberScale.x - SHRINK), MathF.Max(SHRINK, numberScale.y - SHRINK), numberScale.z);
        var frame = numberPrefab?.frameSize ?? Vector2.one;
        float s = numberScale.x;
        numberWidth = frame.x * s + 0.2f * s + 0.1f;
        numberHeigth = frame.y * numberScale.y + 0.1f * s + 0.1f;
        layout = BlockGridLayout.For(new ScreenBorders(leftBorder, rightBorder, topBorder, bottomBorder), numberWidth, numberHeigth, bottomBlockMargin);
        leftBlockMargin = layout.leftBlockMargin;
        calcMargin = layout.calcMargin;
        maxNoOfRows = layout.rows;
        maxNoOfColumns = layout.columns;
        centring = MiddleBetweenTheDigits() - (layout.ColumnX(leftBorder, 0) + layout.ColumnX(leftBorder, maxNoOfColumns - 1)) / 2;
        numberBlockControlArray = new BlockGrid<NumberBlockControl>(maxNoOfRows, maxNoOfColumns);
        NumberLvlCounter++;
    }

    /// <summary>Row 0 first, each row from column 0: a block in every empty cell, <paramref name="delay"/> seconds apart; then the timer bar starts again.</summary>
    IEnumerator createNewBlocks(float delay, bool useSound)
    {
        if (maxNoOfRows <= 0 || maxNoOfColumns <= 0) yield break;
        if (useSound) SoundManager.instance?.PlaySingleEfxGrTwo(blockCreationSound);
        var wait = Wait.Seconds(delay);
        var grid = numberBlockControlArray;
        int index = 0;
        while (grid.NextEmpty(ref index, out int row, out int col))
        {
            yield return wait;
            while (GameManager.instance?.changeLvlInProgress == true) yield return null;
            if (grid != numberBlockControlArray) yield break;
            if (grid.IsEmpty(row, col)) CreateBlock(row, col);
            index++;
        }
        timerBar?.ResetTimer();
    }

    void CreateBlock(int row, int col)
    {
        if (numberPrefab is null || numberSpriteArray.Length < DIGITS) return;
        var position = new Vector3(layout.ColumnX(leftBorder, col) + centring, numberPrefab.position.y, 0);
        var go = Instantiate(numberPrefab.prefab, position, Quaternion.identity, numberContainer?.transform);
        go.transform.localScale = numberScale;
        go.SetActive(true);
        var block = go.GetComponent<NumberBlockControl>();
        if (block is null) { Destroy(go); return; }
        if (block.frame is not null && GameManager.instance is { } game) block.frame.color = game.GetRandomColorColor().WithAlpha(0.5f);
        block.Value = Random.Range(0, DIGITS);
        if (block.number is not null) block.number.sprite = numberSpriteArray[block.Value];
        block.rowID = row;
        block.colID = col;
        block.AudioNumberTime = audioNumberTime[block.Value];
        if (go.GetComponent<PileFall>() is { } fall) fall.halfHeight = numberPrefab.frameSize.y * numberScale.y / 2;
        numberBlockControlArray.Place(row, col, block);
    }

    /// <summary>
    /// Halfway between the left digits and the right ones (the middle of the view when they are missing), as they
    /// stand at full size: a layout made while the scene grows in or shrinks away still centres the pile.
    /// </summary>
    float MiddleBetweenTheDigits()
    {
        var left = AnchorOf(0);
        var right = AnchorOf(DIGITS - 1);
        if (!left.Exists() || !right.Exists()) return (leftBorder + rightBorder) / 2;
        return (StandingX(left.transform) + StandingX(right.transform)) / 2;
    }

    static float StandingX(Transform anchor) => (anchor.parent?.position.x ?? 0) + anchor.localPosition.x;

    public GameObject? AnchorOf(int value) => value >= 0 && value < numberAnchorArray.Length ? numberAnchorArray[value] : null;

    /// <summary>
    /// Seats a digit in its anchor's dock. A dock holds one digit: one that docked while its digit's sweep was
    /// already running (and so was never swept) makes way for the newcomer.
    /// </summary>
    public void Dock(GameObject digit, Transform dock)
    {
        for (int i = dock.childCount - 1; i >= 0; i--) Destroy(dock.GetChild(i).gameObject);
        var t = digit.transform;
        t.SetParent(dock, false);
        t.localRotation = Quaternion.identity;
        t.localPosition = Vector3.zero;
        t.localScale = Vector3.one;
    }

    public void findRelatedBlocksAndDestroyIt(int value) => StartCoroutine(FindAndDestroyRelatedBlocks(value));

    public void updateAnchorCompleted(int value)
    {
        numberAnchorCompleted[value] = true;
        AnchorOf(value)?.GetComponent<AnchorControll>()?.ActiveShadowNumber();
        if (AllAnchorCompleted()) StartCoroutine(FinishAnchorCompleted(), nameof(FinishAnchorCompleted));
    }

    public bool AllAnchorCompleted()
    {
        foreach (var done in numberAnchorCompleted) if (!done) return false;
        return true;
    }

    /// <summary>Every digit incomplete again: the shadows dim and stop answering, and any digit left in a dock goes.</summary>
    public void ResetAllAnchorCompleted()
    {
        for (int i = 0; i < numberAnchorCompleted.Length; i++)
        {
            numberAnchorCompleted[i] = false;
            if (AnchorOf(i)?.GetComponent<AnchorControll>() is not { } anchor) continue;
            anchor.DisableShadowNumber();
            var dock = anchor.Dock;
            if (dock != anchor.transform)
                for (int c = dock.childCount - 1; c >= 0; c--) Destroy(dock.GetChild(c).gameObject);
        }
    }

    public bool IsNumberBlockControlArrayEmpty() =>
        maxNoOfRows <= 0 || maxNoOfColumns <= 0 || numberBlockControlArray.rows == 0 || numberBlockControlArray.Count() == 0;

    /// <summary>True when at most one block is left (asked as a block goes: then it was the last).</summary>
    public bool AllBlocksDestroyed() => numberBlockControlArray.Count() < 2;

    /// <summary>A block is being destroyed; when it is the last, the next set comes within a second.</summary>
    public void BlockGoing(NumberBlockControl block)
    {
        if (this.IsDestroyed || !timerBar.Exists() || !AllBlocksDestroyed()) return;
        if (timerBar.CurrTime > 1) timerBar.CurrTime = 1;
    }

    /// <summary>
    /// Every block showing <paramref name="value"/> (or no digit any more), from the last cell back: their digits
    /// glide to the anchor and vanish there, then the blocks burst.
    /// </summary>
    IEnumerator FindAndDestroyRelatedBlocks(int value)
    {
        var grid = numberBlockControlArray;
        if (grid.rows <= 0 || grid.columns <= 0) yield break;
        var collected = new List<NumberBlockControl>();
        for (int r = grid.rows - 1; r >= 0; r--)
            for (int c = grid.columns - 1; c >= 0; c--)
                if (grid[r, c] is { } block && block.Value is var v && (v == value || v == -1)) collected.Add(block);
        var target = AnchorOf(value)?.transform.position ?? Vector3.zero;
        if (collected.Count > 0)
        {
            float step = 0;
            int gone;
            do
            {
                yield return Wait.EndOfFrame;
                step += Time.deltaTime;
                gone = 0;
                foreach (var block in collected)
                {
                    if (!block.Exists() || !block.number.Exists()) { gone++; continue; }
                    var number = block.number;
                    number.sortingOrder = BlockNumberTouchControl.FLYING_ORDER;
                    var to = number.GetComponent<NumberControll>()?.Anchor?.transform.position ?? target;
                    var t = number.transform;
                    if (Vector3.Distance(t.position, to) > 0.1f) t.position = Vector3.Lerp(t.position, to, step);
                    else Destroy(number.gameObject);
                }
            } while (gone < collected.Count && step < 1);
        }
        int heard = 0;
        foreach (var block in collected)
        {
            if (!block.Exists()) continue;
            Explode(block, ref heard);
            Destroy(block.gameObject);
        }
        yield return Wait.Seconds(0.3f);
        numberAnimInProgress[value] = false;
    }

    /// <summary>
    /// A burst in the block's colour where its frame is, for two seconds; its pop (the first few of a batch, one
    /// after another) follows the effects switch. The
    /// bursts are kept and used again, so a pile going up in bursts makes no garbage.
    /// </summary>
    void Explode(NumberBlockControl block, ref int heard)
    {
        if (explosion is null) return;
        var at = block.frame.Exists() ? block.frame.transform.position : block.transform.position;
        GameObject burst;
        if (idleBursts.Count > 0)
        {
            burst = idleBursts.Pop();
            burst.transform.position = at;
        }
        else
        {
            burst = Instantiate(explosion, at, Quaternion.identity, transform);
            burst.AddComponent<PooledBurst>(p => p.pool = idleBursts);
            burst.SetActive(false);
        }
        if (block.frame.Exists()) burst.GetComponent<BurstLook>()?.Dress(block.frame.color.WithAlpha(1), numberScale.x);
        var source = burst.GetComponent<AudioSource>();
        SoundManager.instance?.muteAudioSourceFXIfNeeded(source);
        burst.GetComponent<PooledBurst>()!.left = 2;
        burst.SetActive(true);
        if (source is null || heard >= HeardAtOnce) return;
        // Pops of one batch follow each other a moment apart, each a little different, so they crackle
        // instead of adding up into one loud bang.
        source.volume = heard == 0 ? 0.5f : 0.32f;
        source.pitch = Random.Range(0.9f, 1.2f);
        source.PlayDelayed(heard * PopSpacing);
        heard++;
    }

    /// <summary>
    /// All ten digits done: a ring of light, the shadow digits fly together in the middle, applause, a shake and a
    /// flash; the shadows go home, the whole pile bursts, the next set comes within a second, and the digits start over.
    /// </summary>
    IEnumerator FinishAnchorCompleted()
    {
        if (finishDestructionRingInProgress) yield break;
        finishDestructionRingInProgress = true;
        if (particleRing is not null) Destroy(Instantiate(particleRing, Vector3.zero, Quaternion.identity), 2);
        yield return Wait.Seconds(0.6f);

        SetShadowAnimators(false);
        float step = 0;
        do
        {
            step += Time.deltaTime * 2;
            foreach (var anchorObject in numberAnchorArray)
                if (anchorObject?.GetComponent<AnchorControll>()?.shadowNumber is { } shadow && shadow.Exists())
                    shadow.transform.position = Vector3.Lerp(anchorObject.transform.position, Vector3.zero, step);
            yield return Wait.EndOfFrame;
        } while (step < 1);

        SetShadowAnimators(true);
        SoundManager.instance?.PlaySingleEfxGrOne(applauseFinishEfx);
        GameManager.instance?.ShakeCamera();
        FlashBang.FlashWhiteCanvas();
        foreach (var anchorObject in numberAnchorArray) anchorObject?.GetComponent<AnchorControll>()?.ReturnShadow();

        var grid = numberBlockControlArray;
        int heard = 0;
        for (int r = grid.rows - 1; r >= 0; r--)
            for (int c = grid.columns - 1; c >= 0; c--)
                if (grid[r, c] is { } block)
                {
                    Explode(block, ref heard);
                    Destroy(block.gameObject);
                }
        if (timerBar.Exists() && timerBar.CurrTime > 1) timerBar.CurrTime = 1;
        ResetAllAnchorCompleted();
        finishDestructionRingInProgress = false;
    }

    void SetShadowAnimators(bool on)
    {
        foreach (var anchorObject in numberAnchorArray)
            if (anchorObject?.GetComponent<AnchorControll>()?.shadowNumber?.GetComponent<Animator>() is { } animator) animator.enabled = on;
    }
}
