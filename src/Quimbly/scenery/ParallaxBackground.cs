namespace Quimbly.Scenery;

/// <summary>
/// A picture that creeps sideways by <see cref="scrollSpeed"/> every physics step and steps back by its own
/// width each time it has gone one width, so it seems to scroll for ever between neighbours one width apart.
/// </summary>
public sealed class ParallaxBackground : Behaviour
{
    public float scrollSpeed;
    /// <summary>The running shift; it starts from the value given and grows by <see cref="scrollSpeed"/> each step.</summary>
    public float parallaxEffect;
    public float length;
    public float startPosition;

    protected override void Start()
    {
        startPosition = transform.position.x;
        length = BackgroundScroller.PictureWidth(gameObject);
    }

    protected override void FixedUpdate()
    {
        parallaxEffect += scrollSpeed;
        var p = transform.position;
        transform.position = new Vector3(startPosition + scrollSpeed + parallaxEffect, p.y, p.z);
        float t = scrollSpeed + 1 - parallaxEffect;
        if (t > startPosition + length) startPosition += length;
        else if (t < startPosition - length) startPosition -= length;
    }
}
