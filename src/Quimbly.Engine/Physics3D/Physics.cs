namespace Quimbly.Engine;

/// <summary>The running engine's 3D world.</summary>
public static class Physics
{
    /// <summary>World units per second squared; (0, −9.81, 0) to start with.</summary>
    public static Vector3 gravity
    {
        get => Physics3DSystem.Of(GameWorld.Current).gravity;
        set => Physics3DSystem.Of(GameWorld.Current).gravity = value;
    }

    /// <summary>Colliders on layers <paramref name="layer1"/> and <paramref name="layer2"/> pass through each other and report nothing (or meet again with <paramref name="ignore"/> false).</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) =>
        Physics3DSystem.Of(GameWorld.Current).IgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        Physics3DSystem.CheckLayer(layer1); Physics3DSystem.CheckLayer(layer2);
        return !Physics3DSystem.Of(GameWorld.Current).LayersCollide(layer1, layer2);
    }
}
