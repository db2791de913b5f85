namespace Quimbly.PlayPieces;

/// <summary>
/// A level manager that dresses the big cloud: each look is a scene object with a sprite, a sound source
/// with its clip, a name ("Fluffy" shows the cloud's own eyes) and possibly a "ThemeObject" decoration.
/// </summary>
public interface IBigFluffyLooks
{
    GameObject GetRandomBigFluffyDetails();
}
