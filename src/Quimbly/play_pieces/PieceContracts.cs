namespace Quimbly.PlayPieces;

// What the shared pieces ask of components that other levels bring. A level's component implements the
// interface and the piece finds it on the object; a scene without it is simply not asked.

/// <summary>A night star that a meteor crash sets back to unhit.</summary>
public interface IStarHit { void setObjectHit(bool hit); }

/// <summary>A face point of the drawing level that shows its resting picture again when its animation resets.</summary>
public interface IFacePointReset { void ResetFacePointSprite(); }

/// <summary>A level manager that sends something to each new touch point (the spaceship's destination).</summary>
public interface ITouchDestination { void SetTouchDestination(Vector2 point); }

/// <summary>Something that flies to each touch marker (the player's bird).</summary>
public interface ITouchTarget { void SetTarget(Vector3 point); }

/// <summary>An object that has something to hand on when a destroyer takes it (a plate's letter goes to the row).</summary>
public interface IReachesDestroyer { void OnReachDestroyer(); }
