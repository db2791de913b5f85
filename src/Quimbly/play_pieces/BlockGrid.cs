namespace Quimbly.PlayPieces;

/// <summary>The edges of the camera's view in world units, at the depth of the object that asks.</summary>
public readonly record struct ScreenBorders(float left, float right, float top, float bottom)
{
    /// <summary>The view's corners at <paramref name="at"/>'s depth (the whole view when there is no camera: 16:9, 10 units tall).</summary>
    public static ScreenBorders Of(Transform at)
    {
        var cam = Camera.main;
        if (cam is null) return new ScreenBorders(-8.89f, 8.89f, 5, -5);
        float d = at.position.z - cam.transform.position.z;
        var lowerLeft = cam.ViewportToWorldPoint(new Vector3(0, 0, d));
        return new ScreenBorders(lowerLeft.x, cam.ViewportToWorldPoint(new Vector3(1, 0, d)).x, cam.ViewportToWorldPoint(new Vector3(0, 1, d)).y, lowerLeft.y);
    }
}

/// <summary>
/// How a grid of equal cells fills the view: as many rows as fit between the floor and the top, as many columns
/// as fit beside a margin, the columns centred in what is left. Counts are rounded to the nearest whole number,
/// a value exactly halfway to the even one, so a pile may stand a little proud of the space or fall a little short.
/// </summary>
public readonly record struct BlockGridLayout(int rows, int columns, float cellWidth, float cellHeight, float leftBlockMargin, float calcMargin)
{
    /// <summary>Room kept free at the left of the grid, besides half a cell (the anchors or the edge).</summary>
    public const float SideRoom = 2.2f;

    public static BlockGridLayout For(in ScreenBorders view, float cellWidth, float cellHeight, float bottomBlockMargin)
    {
        if (!(cellWidth > 0) || !(cellHeight > 0)) throw new ArgumentOutOfRangeException(nameof(cellWidth), $"A grid cell needs a size above zero, got {cellWidth} × {cellHeight}");
        float leftBlockMargin = cellWidth / 2 + SideRoom;
        int rows = Math.Max(0, Mathf.RoundToInt((MathF.Abs(view.top) + MathF.Abs(view.bottom) - 1.5f * bottomBlockMargin) / cellHeight));
        float w = MathF.Abs(view.right) + MathF.Abs(view.left) - 1.5f * leftBlockMargin;
        int columns = Math.Max(0, Mathf.RoundToInt(w / cellWidth));
        float calcMargin = (w - cellWidth * columns) / 2;
        return new BlockGridLayout(rows, columns, cellWidth, cellHeight, leftBlockMargin, calcMargin);
    }

    /// <summary>Where the blocks of column <paramref name="col"/> start, across.</summary>
    public float ColumnX(float leftBorder, int col) => leftBorder + calcMargin + leftBlockMargin + cellWidth * col;
}

/// <summary>
/// The cells of a pile of blocks, rows from the floor up: which block each cell holds (a cell whose block has
/// been destroyed counts as empty), the order the cells fill in (row 0 first, each row from column 0), and the
/// pile's fall: every frame <see cref="Settle"/> lets each column's blocks drop onto the floor or the block
/// below, in the order they stand, so a block taken out of the middle lets the ones above come down.
/// </summary>
public sealed class BlockGrid<T> where T : Behaviour
{
    public readonly int rows, columns;
    readonly T?[,] cells;
    readonly PileFall?[,] falls;
    readonly PileFall[] column;

    public BlockGrid(int rows, int columns)
    {
        this.rows = Math.Max(0, rows);
        this.columns = Math.Max(0, columns);
        cells = new T?[this.rows, this.columns];
        falls = new PileFall?[this.rows, this.columns];
        column = new PileFall[this.rows];
    }

    public T? this[int row, int col] => InGrid(row, col) && cells[row, col].Exists() ? cells[row, col] : null;

    public bool InGrid(int row, int col) => row >= 0 && col >= 0 && row < rows && col < columns;

    public bool IsEmpty(int row, int col) => !cells[row, col].Exists();

    /// <summary>Puts a block in a cell; it falls with the pile when it carries a <see cref="PileFall"/>.</summary>
    public void Place(int row, int col, T block)
    {
        cells[row, col] = block;
        falls[row, col] = block.GetComponent<PileFall>();
    }

    /// <summary>Cells that hold a block now.</summary>
    public int Count()
    {
        int n = 0;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
                if (cells[r, c].Exists()) n++;
        return n;
    }

    /// <summary>Cells in fill order, as one number (row × columns + column): the next empty one from <paramref name="index"/> on, or false.</summary>
    public bool NextEmpty(ref int index, out int row, out int col)
    {
        for (; index < rows * columns; index++)
        {
            row = index / columns; col = index % columns;
            if (IsEmpty(row, col)) return true;
        }
        row = col = -1;
        return false;
    }

    /// <summary>
    /// Closes the gaps in every column: the blocks above an empty cell move down a cell each (they are falling
    /// there anyway), so the cells say which blocks touch. <paramref name="moved"/> hears each block's new row.
    /// </summary>
    public void Compact(Action<T, int> moved)
    {
        for (int c = 0; c < columns; c++)
        {
            int k = 0;
            for (int r = 0; r < rows; r++)
            {
                var block = cells[r, c];
                if (!block.Exists()) { cells[r, c] = null; falls[r, c] = null; continue; }
                if (r != k)
                {
                    cells[k, c] = block; falls[k, c] = falls[r, c];
                    cells[r, c] = null; falls[r, c] = null;
                    moved(block, k);
                }
                k++;
            }
        }
    }

    /// <summary>One frame of the pile's fall onto a floor whose top is at <paramref name="floorTop"/>.</summary>
    public void Settle(float floorTop, float deltaTime)
    {
        for (int c = 0; c < columns; c++)
        {
            int n = 0;
            for (int r = 0; r < rows; r++)
            {
                var fall = falls[r, c];
                if (fall.Exists() && cells[r, c].Exists()) column[n++] = fall;
            }
            // Lowest first: a handful of blocks, nearly always in order already.
            for (int i = 1; i < n; i++)
            {
                var f = column[i];
                float y = f.transform.position.y;
                int j = i - 1;
                while (j >= 0 && column[j].transform.position.y > y) { column[j + 1] = column[j]; j--; }
                column[j + 1] = f;
            }
            float top = floorTop;
            PileFall? below = null;
            for (int i = 0; i < n; i++)
            {
                var f = column[i];
                f.Fall(top + f.halfHeight, below, deltaTime);
                top = f.transform.position.y + f.halfHeight;
                below = f;
            }
            Array.Clear(column, 0, n);
        }
    }
}

/// <summary>
/// A block template as a grid lays it out: what to clone, the scale and position it comes with (new blocks start
/// at its height, above the view), and the size in world units of its picture (its first child) at scale 1.
/// </summary>
public sealed record GridBlockTemplate(Prefab prefab, Vector3 scale, Vector2 frameSize, Vector3 position);
