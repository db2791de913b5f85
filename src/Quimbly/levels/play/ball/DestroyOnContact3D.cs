namespace Quimbly.Levels.Play.Ball;

/// <summary>Removes at once whatever runs into it.</summary>
public sealed class DestroyOnContact3D : Behaviour, ICollisionEnter
{
    public void OnCollisionEnter(Collision collision) => Destroy(collision.gameObject);
}
