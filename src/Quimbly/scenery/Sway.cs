namespace Quimbly.Scenery;

/// <summary>Rocks a picture gently to and fro about its rest.</summary>
public sealed class Sway : Behaviour
{
    public float degrees = 5;
    public float speed = 1;

    protected override void Update() =>
        transform.localRotation = Quaternion.Euler(0, 0, degrees * MathF.Sin(Time.time * speed * MathF.PI * 2));
}
