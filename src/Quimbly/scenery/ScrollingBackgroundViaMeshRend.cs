namespace Quimbly.Scenery;

/// <summary>Scrolls the picture inside a textured rectangle sideways; the picture wraps round, so it never ends.</summary>
public sealed class ScrollingBackgroundViaMeshRend : Behaviour
{
    /// <summary>Picture widths a second.</summary>
    public float bgSpeed;
    public QuadRenderer? bgRend;

    protected override void Update()
    {
        if (bgRend is null || bgSpeed == 0) return;
        var offset = bgRend.mainTextureOffset;
        bgRend.mainTextureOffset = new Vector2(offset.x + bgSpeed * Time.deltaTime, offset.y);
    }
}
