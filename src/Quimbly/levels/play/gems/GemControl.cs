namespace Quimbly.Levels.Play.Gems;

/// <summary>
/// One gem: its kind and its cell, and its way about the screen. A gem rests in its cell, pours into it from
/// the treasure box, or, once touched, bursts out of its cell and flies to the lock of its kind, following the
/// lock wherever it goes; if that lock has already gone into the box, the gem bursts where it is.
/// </summary>
public sealed class GemControl : Behaviour
{
    public int gemID = -1;
    public int row = -1;
    public int column = -1;
    public SpriteRenderer? spriteRenderer;
    public Vector3 targetLocation;
    public float allowedDistanceDifference = 0.1f;
    public float speed = 1;
    public bool moveToLocation;

    /// <summary>The lock this gem flies to, once it has left its cell.</summary>
    public GemLockControl? targetLock;
    /// <summary>Left its cell for its lock: only such gems are collected by a lock.</summary>
    public bool flyingToLock;
    /// <summary>Taken by its lock (its removal is on its way).</summary>
    public bool collected;
    /// <summary>Sorting order while flying, above the board and the locks.</summary>
    public int flyingOrder = 40;

    public int GemID => gemID;
    public int Row => row;
    public int Column => column;

    /// <summary>Off the screen, hidden and untouchable, waiting to be dealt again.</summary>
    public bool parked;
    /// <summary>The sensor its lock catches it by, on only while it flies.</summary>
    public Collider2D? flightSensor;

    GemTouchControl? touch;
    Touchable? touchable;
    int restingOrder;
    const float WobbleSeconds = 0.35f;
    float wobbleLeft;

    protected override void Awake()
    {
        spriteRenderer ??= GetComponent<SpriteRenderer>();
        touch = GetComponent<GemTouchControl>();
        touchable = GetComponent<Touchable>();
        restingOrder = spriteRenderer?.sortingOrder ?? 0;
    }

    internal void Park(Transform holder, Vector3 at)
    {
        parked = true;
        moveToLocation = flyingToLock = false;
        targetLock = null;
        if (flightSensor is not null) flightSensor.enabled = false;
        if (spriteRenderer is not null) spriteRenderer.enabled = false;
        if (touchable is not null) touchable.enabled = false;
        transform.SetParent(holder, false);
        transform.position = at;
    }

    /// <summary>Back to a fresh gem with no kind and no cell, shown and touchable, to be dealt again.</summary>
    internal void ResetForReuse()
    {
        parked = false;
        gemID = row = column = -1;
        targetLock = null;
        flyingToLock = collected = moveToLocation = false;
        wobbleLeft = 0;
        if (spriteRenderer is not null) { spriteRenderer.sortingOrder = restingOrder; spriteRenderer.enabled = true; }
        if (touchable is not null) touchable.enabled = true;
        if (touch is not null) touch.suspendTouch = false;
    }

    /// <summary>Off the screen: back to the manager to be dealt again, or gone when there is none.</summary>
    void Remove()
    {
        if (GemLvlManager.instance is { } m) m.RemoveGem(this);
        else Destroy(gameObject);
    }

    static GemLvlManager? Manager => GemLvlManager.instance;

    CellControl? Cell
    {
        get
        {
            var m = Manager;
            if (m is null || row < 0 || column < 0 || row >= GemLvlManager.noOfRows || column >= GemLvlManager.noOfColumns) return null;
            return m.CellControlArray[row, column];
        }
    }

    /// <summary>Takes its cell, starts at <paramref name="pStartLoc"/> and heads for <paramref name="pEndLoc"/>.</summary>
    public void UpdateValues(int pRow, int pColumn, Vector3 pStartLoc, Vector3 pEndLoc)
    {
        row = pRow;
        column = pColumn;
        transform.position = pStartLoc;
        SetTargetLocation(pEndLoc);
    }

    /// <summary>Becomes a gem of kind <paramref name="pGemID"/>: its cell records the kind and it shows its picture.</summary>
    public void UpdateGemID(int pGemID)
    {
        gemID = pGemID;
        var m = Manager;
        if (m is null) return;
        var cell = Cell;
        if (cell is not null && cell.gem == this) cell.gemID = pGemID;
        if (spriteRenderer is not null && pGemID >= 0 && pGemID < m.gemArray.Length) spriteRenderer.sprite = m.gemArray[pGemID];
    }

    public void SetTargetLocation(Vector3 pTargetLocation)
    {
        targetLocation = pTargetLocation;
        moveToLocation = Vector3.Distance(transform.position, targetLocation) > allowedDistanceDifference;
    }

    /// <summary>
    /// Touched: leaves its cell with a burst and flies to its lock, and every gem of its kind joined to this
    /// cell goes with it. A kind with no lock (not in play) just bursts.
    /// </summary>
    public void DestroyThisObject()
    {
        var m = Manager;
        LeaveCell();
        if (touch is not null) touch.suspendTouch = true;
        if (m is null) { Destroy(gameObject); return; }
        m.CreateBurst(transform.position, gemID);
        var myLock = m.FindRelatedGemLock(gemID);
        if (myLock is null) Remove();
        else
        {
            targetLock = myLock;
            flyingToLock = true;
            if (flightSensor is not null) flightSensor.enabled = true;
            if (m.flyingGems is not null)
            {
                transform.SetParent(m.flyingGems, true);
                transform.localScale = Vector3.one;
            }
            if (spriteRenderer is not null) spriteRenderer.sortingOrder = flyingOrder;
            SetTargetLocation(myLock.transform.position);
            moveToLocation = true;
        }
        m.FindAndDestroyRelatedGems(row, column, gemID);
    }

    /// <summary>The gem no longer belongs to its cell: the cell is empty from now on.</summary>
    internal void LeaveCell()
    {
        var cell = Cell;
        if (cell is null || cell.gem != this) return;
        cell.gem = null;
        cell.gemID = -1;
    }

    /// <summary>A little shake and a soft tink: the answer of a gem that cannot go.</summary>
    public void Wobble()
    {
        if (parked || wobbleLeft > 0) return;
        wobbleLeft = WobbleSeconds;
        Quimbly.Sound.SoundManager.instance?.PlaySingleEfxGrTwo(GemsSounds.Ping(0));
    }

    protected override void Update()
    {
        if (parked) return;
        if (wobbleLeft > 0)
        {
            wobbleLeft = MathF.Max(0, wobbleLeft - Time.deltaTime);
            float k = 1 - wobbleLeft / WobbleSeconds;
            transform.rotation = Quaternion.Euler(0, 0, 14 * MathF.Sin(k * MathF.PI * 4) * (1 - k));
        }
        if (flyingToLock && !collected)
        {
            if (!targetLock.Exists())
            {
                // The lock has gone into the box: burst here rather than wait at an empty slot.
                Manager?.CreateBurst(transform.position, gemID);
                Remove();
                return;
            }
            targetLocation = targetLock.transform.position;
            moveToLocation = true;
        }
        if (!moveToLocation) return;
        var p = transform.position;
        float distance = Vector3.Distance(p, targetLocation);
        if (distance > allowedDistanceDifference) { transform.position = Vector3.MoveTowards(p, targetLocation, speed * Time.deltaTime); return; }
        moveToLocation = false;
        // Home in its cell it sits exactly on the grid.
        if (!flyingToLock) transform.position = targetLocation;
    }

    protected override void OnDestroy() => LeaveCell();
}
