namespace Quimbly.Engine;

/// <summary>Dynamic bodies move under forces and contacts; kinematic ones move only as told (velocity, MovePosition,
/// their transform) and push dynamic ones; static ones never move.</summary>
public enum RigidbodyType2D { Dynamic, Kinematic, Static }

/// <summary>Force: a continuous force, one step's worth when applied once. Impulse: an instant change of momentum (Δv = J/m).</summary>
public enum ForceMode2D { Force, Impulse }

[Flags]
public enum RigidbodyConstraints2D
{
    None = 0,
    FreezePositionX = 1,
    FreezePositionY = 2,
    FreezeRotation = 4,
    FreezePosition = FreezePositionX | FreezePositionY,
    FreezeAll = FreezePosition | FreezeRotation,
}

public enum RigidbodySleepMode2D { StartAwake, NeverSleep }

/// <summary>Discrete: contacts are found at the end of each step (fast bodies may pass through thin shapes).
/// Continuous: the body is swept against static shapes within the step, at some cost.</summary>
public enum CollisionDetectionMode2D { Discrete, Continuous }
