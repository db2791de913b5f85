namespace Quimbly.PlayPieces.Ufo;

/// <summary>Something an egg cracks on (the ground, a hill): every egg that bumps into it takes a hit.</summary>
public sealed class DestroyOnTouch : Behaviour, ICollisionEnter2D
{
    public void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.gameObject;
        if (other.CompareTag(EggControll.EGG)) other.GetComponent<EggControll>()?.hit(1);
    }
}
