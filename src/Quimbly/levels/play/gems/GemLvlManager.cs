using System.Collections;
using Quimbly.PlayPieces;
using Quimbly.Session;
using Quimbly.Sound;

namespace Quimbly.Levels.Play.Gems;

/// <summary>
/// The Gems level: a board of 9 × 8 cells of gems, three kinds in play at a time, each with its lock. A touch
/// sends the touched gem and every gem of its kind joined to it by their edges to the lock of that kind;
/// satisfied locks fly into the treasure box, and when the last is in the box opens and the next set of three
/// kinds pours out of it. Every set is dealt so each of its kinds lies on the board, and a lock that wants no
/// gems counts as satisfied at once, so the box always opens in the end and set follows set.
/// </summary>
public sealed class GemLvlManager : LvlManager<GemLvlManager>, IBigFluffyLooks
{
    public static int noOfgemInUse = 3;
    public static int noOfRows = 9;
    public static int noOfColumns = 8;
    /// <summary>Fewest gems of each kind in play dealt onto the board, when it has room for them.</summary>
    public const int MinGemsPerKind = 3;
    /// <summary>At most this many bursts of one frame ring out; a big group still sparkles, but stays gentle.</summary>
    const int PingsPerFrame = 3;

    public GameObject[] BigFluffyArray = Array.Empty<GameObject>();
    public Sprite[] gemArray = Array.Empty<Sprite>();
    /// <summary>The colour of each gem kind, for its sparkles.</summary>
    public Color[] gemColorArray = Array.Empty<Color>();
    public int[] gemInUseArray = new int[noOfgemInUse];
    public int[] sumGemInUseArray = Array.Empty<int>();
    public GameObject? gemMatrix;
    public Prefab? cellBoardPrefab, gemPrefab, gemLockPrefab;
    public float cellWidth, cellHeigth;
    public List<GameObject> gemLockPositionArray = new();
    public List<GemLockControl> gemLockControlArray = new();
    public TresureBoxControl? tresureBoxControl;
    public CellControl?[,] CellControlArray = new CellControl?[noOfRows, noOfColumns];
    public Prefab? explosion;
    public Prefab? unlockEfx;
    public int lastUsedGemIDSet = -1;
    /// <summary>Where gems go while they fly to their lock, out of their cells.</summary>
    public Transform? flyingGems;

    /// <summary>The cells in the order of the scene hierarchy.</summary>
    readonly List<CellControl> cells = new();
    readonly List<int> dealt = new();
    readonly Stack<GameObject> idleBursts = new();
    /// <summary>
    /// Gems that have left the board, parked out of sight to be dealt again: a set of 66 is neither made anew
    /// nor its shapes rebuilt in the physics world each time.
    /// </summary>
    readonly Stack<GemControl> idleGems = new();
    static readonly Vector3 Parking = new(0, -60, 0);
    int pingFrame = -1, pingsThisFrame;

    protected override void Start()
    {
        FadeLevelMusicIn();
        cells.Clear();
        if (gemMatrix is not null)
            foreach (var cell in gemMatrix.GetComponentsInChildren<CellControl>())
            {
                cells.Add(cell);
                if (cell.row >= 0 && cell.row < noOfRows && cell.column >= 0 && cell.column < noOfColumns) CellControlArray[cell.row, cell.column] = cell;
            }
        RecreateGemsInMatrix(null);
    }

    public override void TryRunSpecialEvent() => throw NoSpecialEvent.For("Gems");

    public GameObject GetRandomBigFluffyDetails() => BigFluffyArray[Random.Range(0, BigFluffyArray.Length)];

    // ---- gem sets ----

    public void RunRecreateGemsInMatrixAfterDelay(Vector3 pPosition, float pDelay) =>
        StartCoroutine(RecreateGemsInMatrixAfterDelay(pPosition, pDelay), nameof(RecreateGemsInMatrixAfterDelay));

    IEnumerator RecreateGemsInMatrixAfterDelay(Vector3 pPosition, float pDelay)
    {
        yield return Wait.Seconds(pDelay);
        RecreateGemsInMatrix(pPosition);
    }

    /// <summary>
    /// Clears the board, takes the next three kinds, deals a gem into every cell in use (from
    /// <paramref name="pPosition"/>, or straight into place), counts them and sets up a lock per kind.
    /// </summary>
    public void RecreateGemsInMatrix(Vector3? pPosition)
    {
        sumGemInUseArray = new int[gemArray.Length];
        if (gemArray.Length == 0) return;

        for (int r = 0; r < noOfRows; r++)
            for (int c = 0; c < noOfColumns; c++)
            {
                var cell = CellControlArray[r, c];
                if (cell is null || cell.gemID == -1) continue;
                BurstAndRemove(cell);
            }

        for (int i = 0; i < gemInUseArray.Length; i++)
        {
            lastUsedGemIDSet++;
            if (lastUsedGemIDSet >= gemArray.Length) lastUsedGemIDSet = 0;
            gemInUseArray[i] = lastUsedGemIDSet;
        }

        Deal();
        int next = 0;
        for (int i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            if (cell.notInUse) continue;
            var at = cell.transform.position;
            var start = pPosition ?? at;
            var gem = TakeGem(cell, start);
            if (gem is null) continue;
            cell.gem = gem;
            gem.UpdateValues(cell.row, cell.column, start, at);
            gem.UpdateGemID(dealt[next++]);
        }

        for (int r = 0; r < noOfRows; r++)
            for (int c = 0; c < noOfColumns; c++)
            {
                var cell = CellControlArray[r, c];
                if (cell is not null && cell.gemID >= 0 && cell.gemID < sumGemInUseArray.Length) sumGemInUseArray[cell.gemID]++;
            }

        gemLockControlArray = new List<GemLockControl>(gemLockPositionArray.Count);
        for (int i = 0; i < gemLockPositionArray.Count && i < gemInUseArray.Length; i++)
        {
            var slot = gemLockPositionArray[i];
            if (gemLockPrefab is null || !slot.Exists()) continue;
            var go = Instantiate(gemLockPrefab, slot.transform.position, Quaternion.identity, slot.transform);
            var gemLock = go.GetComponent<GemLockControl>();
            if (gemLock is null) continue;
            int kind = gemInUseArray[i];
            gemLock.UpdateGemID(kind);
            int n = sumGemInUseArray[kind], low = n / 3, high = n / 2;
            gemLock.UpdateNoOfGemsToUnlock(low == high ? low : Random.Range(low, high));
            gemLockControlArray.Add(gemLock);
        }
        // A lock that wants nothing is satisfied from the start (it could never be filled otherwise).
        for (int i = 0; i < gemLockControlArray.Count; i++)
            if (gemLockControlArray[i].noOfGemsToUnlock <= 0) gemLockControlArray[i].Satisfy();
    }

    /// <summary>
    /// Draws a kind for every cell in use, each of the three equally likely; then, where the board has room,
    /// moves cells from the most common kind to any kind with fewer than <see cref="MinGemsPerKind"/>, so
    /// every kind in play lies on the board and its lock can be filled.
    /// </summary>
    void Deal()
    {
        dealt.Clear();
        for (int i = 0; i < cells.Count; i++)
            if (!cells[i].notInUse) dealt.Add(gemInUseArray[Random.Range(0, gemInUseArray.Length)]);
        if (dealt.Count < MinGemsPerKind * gemInUseArray.Length) return;
        Span<int> count = stackalloc int[gemInUseArray.Length];
        for (int guard = 0; guard < dealt.Count; guard++)
        {
            count.Clear();
            for (int i = 0; i < dealt.Count; i++) count[SlotOf(dealt[i])]++;
            int few = -1, most = 0;
            for (int k = 0; k < count.Length; k++)
            {
                if (count[k] < MinGemsPerKind && few < 0) few = k;
                if (count[k] > count[most]) most = k;
            }
            if (few < 0) return;
            // A random cell of the most common kind changes to the missing one.
            int pick = Random.Range(0, count[most]);
            for (int i = 0; i < dealt.Count; i++)
                if (SlotOf(dealt[i]) == most && pick-- == 0) { dealt[i] = gemInUseArray[few]; break; }
        }
    }

    int SlotOf(int kind)
    {
        for (int k = 0; k < gemInUseArray.Length; k++) if (gemInUseArray[k] == kind) return k;
        return 0;
    }

    // ---- the spread of a touch ----

    /// <summary>Sends the gems of kind <paramref name="pCurrID"/> on the four cells beside this one to their lock, depth first.</summary>
    public void FindAndDestroyRelatedGems(int pRow, int pCollumn, int pCurrID)
    {
        if (pCurrID < 0) return;
        if (pRow + 1 < noOfRows) Spread(pRow + 1, pCollumn, pCurrID);
        if (pCollumn + 1 < noOfColumns) Spread(pRow, pCollumn + 1, pCurrID);
        if (pRow - 1 >= 0) Spread(pRow - 1, pCollumn, pCurrID);
        if (pCollumn - 1 >= 0) Spread(pRow, pCollumn - 1, pCurrID);
    }

    void Spread(int r, int c, int kind)
    {
        var cell = CellControlArray[r, c];
        if (cell is null || cell.gemID != kind) return;
        var gem = cell.gem ?? cell.GetGemControl();
        if (gem is null) { cell.gemID = -1; return; }
        gem.DestroyThisObject();
    }

    /// <summary>The slot of the lock that collects <paramref name="gemID"/>; the origin when the kind is not in play.</summary>
    public Vector3 FindRelatedGemLockPosition(int gemID)
    {
        for (int i = 0; i < gemInUseArray.Length; i++)
            if (gemInUseArray[i] == gemID) return i < gemLockPositionArray.Count && gemLockPositionArray[i].Exists() ? gemLockPositionArray[i].transform.position : Vector3.zero;
        return Vector3.zero;
    }

    /// <summary>The lock of this set that collects <paramref name="gemID"/>, while it is still there.</summary>
    public GemLockControl? FindRelatedGemLock(int gemID)
    {
        for (int i = 0; i < gemInUseArray.Length; i++)
            if (gemInUseArray[i] == gemID) return i < gemLockControlArray.Count && gemLockControlArray[i].Exists() ? gemLockControlArray[i] : null;
        return null;
    }

    /// <summary>Bursts every gem of kind <paramref name="pGemID"/> still in a cell.</summary>
    public void KillSameGames(int pGemID)
    {
        for (int r = 0; r < noOfRows; r++)
            for (int c = 0; c < noOfColumns; c++)
            {
                var cell = CellControlArray[r, c];
                if (cell is not null && cell.gemID == pGemID) BurstAndRemove(cell);
            }
    }

    void BurstAndRemove(CellControl cell)
    {
        var gem = cell.gem ?? cell.GetGemControl();
        cell.gemID = -1;
        cell.gem = null;
        if (!gem.Exists()) return;
        CreateBurst(gem.transform.position, gem.gemID);
        RemoveGem(gem);
    }

    /// <summary>A gem for <paramref name="cell"/> at <paramref name="start"/>: one kept from before, or a new one.</summary>
    GemControl? TakeGem(CellControl cell, Vector3 start)
    {
        while (idleGems.Count > 0)
        {
            var kept = idleGems.Pop();
            if (!kept.Exists()) continue;
            var t = kept.transform;
            t.SetParent(cell.transform, false);
            t.localScale = Vector3.one;
            t.rotation = Quaternion.identity;
            t.position = start;
            kept.ResetForReuse();
            return kept;
        }
        return gemPrefab is null ? null : Instantiate(gemPrefab, start, Quaternion.identity, cell.transform).GetComponent<GemControl>();
    }

    /// <summary>Takes a gem off the screen (collected, burst or cleared); it waits, hidden, to be dealt again.</summary>
    public void RemoveGem(GemControl gem)
    {
        gem.LeaveCell();
        gem.collected = true;
        if (!gem.Exists() || gem.parked) return;
        gem.Park(transform, Parking);
        idleGems.Push(gem);
    }

    /// <summary>The gems of kind <paramref name="pGemID"/> on the board can no longer be touched.</summary>
    public void SuspendGemTouch(int pGemID)
    {
        for (int r = 0; r < noOfRows; r++)
            for (int c = 0; c < noOfColumns; c++)
            {
                var gem = CellControlArray[r, c]?.GetGemControl();
                if (gem is not null && gem.gemID == pGemID && gem.GetComponent<GemTouchControl>() is { } touch) touch.suspendTouch = true;
            }
    }

    /// <summary>Every lock of this set wants no more gems (also once it has gone into the box).</summary>
    public bool TresureCanBeOpen()
    {
        for (int i = 0; i < gemLockControlArray.Count; i++)
            if (gemLockControlArray[i].noOfGemsOutstanding > 0) return false;
        return true;
    }

    /// <summary>Every lock of this set has flown into the box.</summary>
    public bool AllLocksInBox()
    {
        for (int i = 0; i < gemLockControlArray.Count; i++)
            if (!gemLockControlArray[i].inBox) return false;
        return true;
    }

    // ---- effects ----

    /// <summary>
    /// The burst where a gem leaves: sparkles of its colour and a glassy ping under the effects rule, gone after
    /// 2 s. Burst objects are kept and used again rather than made for every gem.
    /// </summary>
    public void CreateBurst(Vector3 position, int gemID)
    {
        if (explosion is null) return;
        var burst = idleBursts.Count > 0 ? idleBursts.Pop() : Instantiate(explosion, position, Quaternion.identity, transform);
        if (!burst.Exists()) return;
        burst.transform.position = position;
        burst.SetActive(true);
        var effect = burst.GetComponent<GemBurst>();
        effect?.Show(gemID >= 0 && gemID < gemColorArray.Length ? gemColorArray[gemID] : Color.white, RingThisOne());
    }

    bool RingThisOne()
    {
        if (pingFrame != Time.frameCount) { pingFrame = Time.frameCount; pingsThisFrame = 0; }
        return pingsThisFrame++ < PingsPerFrame;
    }

    internal void ReturnBurst(GameObject burst)
    {
        burst.SetActive(false);
        idleBursts.Push(burst);
    }

    /// <summary>The flash where a lock goes into the box, gone after 2 s.</summary>
    public void CreateUnlockEfx(Vector3 position)
    {
        if (unlockEfx is null) return;
        var efx = Instantiate(unlockEfx, position, Quaternion.identity);
        Destroy(efx, 2);
    }

    // ---- board authoring (used when the scene is built, never during play) ----

    /// <summary>Lays out 9 × 8 cells under <see cref="gemMatrix"/>, their pitch the gem's box plus a small gap.</summary>
    public void CreateGemBoardMatrix()
    {
        if (gemMatrix is null || cellBoardPrefab is null || gemPrefab is null) return;
        var probe = Instantiate(gemPrefab);
        var box = probe.GetComponent<BoxCollider2D>();
        cellWidth = (box?.size.x ?? 0.85f) + 0.05f;
        cellHeigth = (box?.size.y ?? 0.85f) + 0.05f;
        DestroyImmediate(probe);
        for (int r = 0; r < noOfRows; r++)
            for (int c = 0; c < noOfColumns; c++)
            {
                var cell = Instantiate(cellBoardPrefab, gemMatrix.transform);
                cell.transform.localPosition = new Vector3(c * cellWidth, r * cellHeigth, 0);
                cell.GetComponent<CellControl>()?.UpdateValues(r, c);
            }
    }

    public void RemoveExistingMatrixCells()
    {
        if (gemMatrix is null) return;
        foreach (var cell in gemMatrix.GetComponentsInChildren<CellControl>(true)) DestroyImmediate(cell.gameObject);
    }

    public void RemoveExistingMatrixGems()
    {
        if (gemMatrix is null) return;
        foreach (var gem in gemMatrix.GetComponentsInChildren<GemControl>(true)) DestroyImmediate(gem.gameObject);
    }
}
