namespace Quimbly.Levels.Learning.Letters;

/// <summary>The root of a plate group goes once everything under it has gone, so empty roots never pile up.</summary>
public sealed class RemoveWhenEmpty : Behaviour
{
    protected override void Update()
    {
        if (transform.childCount == 0) Destroy(gameObject);
    }
}
