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
}
