using System.Collections;
using Quimbly.PlayPieces;
using Quimbly.Session;
using Quimbly.Sound;

namespace Quimbly.Levels.Learning.Blocks;

/// <summary>
/// The Blocks level: blocks of the glow colours drop one after another into a grid of columns and pile up on a
/// shelf; a press bursts the whole connected region of blocks of the pressed one's colour, each block in a burst
/// of its own colour, and the blocks above come down. A moment after the last block bursts the pile pours in again.
/// </summary>
public sealed class BlockLvlManager : LvlManager<BlockLvlManager>
{
    public GridBlockTemplate? blockPrefab;
    public bool stopBlockTouch;
    /// <summary>The one burst object, moved to each block that bursts.</summary>
    public GameObject? explosion;
    public BlockGrid<BlockControl> blockControlArray = new(0, 0);
    public int maxNoOfRows, maxNoOfColumns;
    public float blockCreationFactor = 0.09f;
    public GameObject? blockContainer;
    public float leftBorder, rightBorder, topBorder, bottomBorder;
    public float leftBlockMargin;
    public float bottomBlockMargin = 1.5f;
    public float blockWidth, blockHeigth;
    public float calcMargin;
    /// <summary>Heard once for each region that bursts, higher for a small one and lower for a big one.</summary>
    public AudioClip? burstSound;
    /// <summary>The level's own voice for the bursts (its pitch is the region's).</summary>
    public AudioSource? burstSource;
    /// <summary>Heard as an emptied pile starts to pour in again.</summary>
    public AudioClip? refillSound;
    /// <summary>Seconds between the last block bursting and the pile coming back.</summary>
    public float refillDelay = 1;
    /// <summary>Pieces each block bursts into.</summary>
    public int burstParticles = 12;
    public float floorTop;
    public GameObject? floor;

    BlockGridLayout layout;
    bool[,] marks = new bool[0, 0];
    bool filling, refillPending;
    ParticleEmitter[] bursts = Array.Empty<ParticleEmitter>();
    static readonly Action<BlockControl, int> MovedDown = static (block, row) => block.rowID = row;

    /// <summary>The level has no special event; nothing asks it for one.</summary>
    public override void TryRunSpecialEvent() { }

    protected override void Start()
    {
        FadeLevelMusicIn();
        var view = ScreenBorders.Of(transform);
        (leftBorder, rightBorder, topBorder, bottomBorder) = (view.left, view.right, view.top, view.bottom);
        floorTop = bottomBorder + bottomBlockMargin;
        floor = PileFloor.Place(floorTop, BlockTemplates.Touchable);
        if (explosion.Exists()) bursts = explosion.GetComponentsInChildren<ParticleEmitter>(true);
        PrepareLevel();
        StartCoroutine(CreateBlocks(blockCreationFactor * (blockPrefab?.scale.x ?? 1), false), nameof(CreateBlocks));
    }

    void PrepareLevel()
    {
        var size = blockPrefab is null ? Vector2.one : Vector2.Scale(blockPrefab.frameSize, new Vector2(blockPrefab.scale.x, blockPrefab.scale.y));
        blockWidth = size.x;
        blockHeigth = size.y;
        layout = BlockGridLayout.For(new ScreenBorders(leftBorder, rightBorder, topBorder, bottomBorder), blockWidth, blockHeigth, bottomBlockMargin);
        leftBlockMargin = layout.leftBlockMargin;
        calcMargin = layout.calcMargin;
        maxNoOfRows = layout.rows;
        maxNoOfColumns = layout.columns;
        blockControlArray = new BlockGrid<BlockControl>(maxNoOfRows, maxNoOfColumns);
        marks = new bool[maxNoOfRows, maxNoOfColumns];
    }

    /// <summary>Row 0 first, each row from column 0: a block in every empty cell, <paramref name="delay"/> seconds apart.</summary>
    IEnumerator CreateBlocks(float delay, bool useSound)
    {
        if (maxNoOfRows <= 0 || maxNoOfColumns <= 0) yield break;
        filling = true;
        if (useSound) SoundManager.instance?.PlaySingleEfxGrTwo(refillSound);
        var wait = Wait.Seconds(delay);
        int index = 0;
        while (blockControlArray.NextEmpty(ref index, out int row, out int col))
        {
            yield return wait;
            if (blockControlArray.IsEmpty(row, col)) CreateBlock(row, col);
            index++;
        }
        filling = false;
    }

    void CreateBlock(int row, int col)
    {
        if (blockPrefab is null) return;
        var go = Instantiate(blockPrefab.prefab, new Vector3(layout.ColumnX(leftBorder, col), blockPrefab.position.y, 0), Quaternion.identity, blockContainer?.transform);
        go.SetActive(true);
        var block = go.GetComponent<BlockControl>();
        if (block is null) { Destroy(go); return; }
        var colors = GameManager.instance?.glowColorList;
        if (colors is { Count: > 1 })
        {
            block.colorIndex = GameManager.instance!.GetRandomGlowColorIndex();
            if (block.frame is not null) block.frame.color = colors[block.colorIndex];
        }
        block.rowID = row;
        block.colID = col;
        block.blockType = BlockType.color;
        if (go.GetComponent<PileFall>() is { } fall) fall.halfHeight = blockHeigth / 2;
        blockControlArray.Place(row, col, block);
    }

    protected override void Update()
    {
        // The cells follow the pile: a block above a gap is on its way down and already belongs to the cell below.
        blockControlArray.Compact(MovedDown);
        blockControlArray.Settle(floorTop, Time.deltaTime);
        if (!filling && !refillPending && maxNoOfRows > 0 && blockControlArray.Count() == 0) StartCoroutine(Refill(), nameof(Refill));
    }

    /// <summary>A moment after the last block burst, the pile pours in again.</summary>
    IEnumerator Refill()
    {
        refillPending = true;
        yield return Wait.Seconds(refillDelay);
        refillPending = false;
        StartCoroutine(CreateBlocks(blockCreationFactor * (blockPrefab?.scale.x ?? 1), true), nameof(CreateBlocks));
    }

    /// <summary>A press on a coloured block: its region bursts, the pressed block with it.</summary>
    public void BlockPressed(BlockControl block)
    {
        if (stopBlockTouch || block.blockType != BlockType.color) return;
        blockControlArray.Compact(MovedDown);
        StartCoroutine(ClearRegion(block));
        Destroy(block.gameObject);
    }

    IEnumerator ClearRegion(BlockControl pressed)
    {
        stopBlockTouch = true;
        Array.Clear(marks);
        Mark(pressed.rowID, pressed.colID, pressed.colorIndex);
        int burst = 0;
        for (int r = 0; r < maxNoOfRows; r++)
            for (int c = 0; c < maxNoOfColumns; c++)
                if (marks[r, c] && blockControlArray[r, c] is { } block) { destroyObject(block); burst++; }
        if (burst > 0 && burstSource.Exists() && burstSound is not null)
        {
            // One pop for the region: a single block squeaks high, a big region booms low.
            SoundManager.instance?.muteAudioSourceFXIfNeeded(burstSource);
            burstSource.pitch = Mathf.Lerp(1.25f, 0.75f, (burst - 1) / 12f);
            burstSource.PlayOneShot(burstSound);
        }
        stopBlockTouch = false;
        yield return null;
    }

    /// <summary>The connected blocks of <paramref name="colorIndex"/> from (<paramref name="r"/>, <paramref name="c"/>): left, up, right, down.</summary>
    void Mark(int r, int c, int colorIndex)
    {
        if (!blockControlArray.InGrid(r, c) || marks[r, c]) return;
        var block = blockControlArray[r, c];
        if (block is null || block.colorIndex != colorIndex || block.blockType != BlockType.color) return;
        marks[r, c] = true;
        Mark(r, c - 1, colorIndex);
        Mark(r + 1, c, colorIndex);
        Mark(r, c + 1, colorIndex);
        Mark(r - 1, c, colorIndex);
    }

    /// <summary>
    /// A block goes up in a burst of its own colour. The one burst object is moved to each block and emits there
    /// (its pieces stay where they were made), so every block of a region bursts, not only the last.
    /// </summary>
    public void destroyObject(BlockControl block)
    {
        if (explosion.Exists())
        {
            if (!explosion.activeSelf) explosion.SetActive(true);
            var color = block.frame.Exists() ? block.frame.color : Color.white;
            explosion.transform.position = block.transform.position;
            for (int i = 0; i < bursts.Length; i++)
            {
                var p = bursts[i];
                p.startColor = p.blend == BlendMode.Additive ? new ColorRange(Color.Lerp(color, Color.white, 0.5f)) : new ColorRange(color, Color.Lerp(color, Color.white, 0.3f));
                p.Emit(p.blend == BlendMode.Additive ? burstParticles / 2 : burstParticles);
            }
        }
        Destroy(block.gameObject);
    }
}
