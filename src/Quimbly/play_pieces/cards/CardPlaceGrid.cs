namespace Quimbly.PlayPieces.Cards;

/// <summary>
/// Lays the card places (this object's children, in order) out in rows from the top left, spread across the
/// view whatever the window's shape: the columns fill the width between the margins, but never stand wider
/// apart than <see cref="maxSpacing"/>, so on a wide screen the cards stay together in the middle.
/// </summary>
public sealed class CardPlaceGrid : Behaviour
{
    public int columns = 5;
    /// <summary>Heights of the rows' middles, top row first, relative to the middle of the view.</summary>
    public float[] rowHeights = { 3.15f, 0, -3.15f };
    /// <summary>Free space between a card and the edge of the view, in world units.</summary>
    public float margin = 0.3f;
    public float cardWidth = CardTemplate.Width;
    public float maxSpacing = 3.3f;

    protected override void Awake() => Arrange();

    public void Arrange()
    {
        var cam = Camera.main;
        if (cam is null || columns <= 0) return;
        var view = cam.WorldRect;
        float spacing = columns > 1 ? MathF.Min(maxSpacing, (view.width - 2 * margin - cardWidth) / (columns - 1)) : 0;
        float left = view.center.x - spacing * (columns - 1) / 2;
        for (int i = 0; i < transform.childCount; i++)
        {
            int row = i / columns, column = i % columns;
            float y = row < rowHeights.Length ? rowHeights[row] : 0;
            var p = transform.GetChild(i).position;
            transform.GetChild(i).position = new Vector3(left + column * spacing, view.center.y + y, p.z);
        }
    }
}
