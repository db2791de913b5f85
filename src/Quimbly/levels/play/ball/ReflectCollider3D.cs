namespace Quimbly.Levels.Play.Ball;

/// <summary>The back of a place: a ball reaching it disappears there, as if it had landed behind the scenery.</summary>
public sealed class ReflectCollider3D : Behaviour, ITriggerEnter
{
    public void OnTriggerEnter(Collider other) => other.gameObject.GetComponent<BallControl>()?.Hide();
}
