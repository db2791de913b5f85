using Quimbly.Catalogue;

namespace Quimbly.Session;

/// <summary>A level whose shows are started by the run loop at its own request: the shooting gallery's show and its change of place.</summary>
public interface IShootingGallery
{
    /// <summary>The place's own show (its animation, and its sound unless effects are off).</summary>
    void runSpecialEvent();

    /// <summary>The place is replaced by the next one (or the level starts over after the last).</summary>
    void runResetTargets();
}

/// <summary>The shows a level asks for itself, passed to its manager only in the level they belong to.</summary>
public sealed partial class GameManager
{
    public void ShowSpecialEvent() => Gallery()?.runSpecialEvent();

    public void ResetShootingTargets() => Gallery()?.runResetTargets();

    static IShootingGallery? Gallery() =>
        SceneManager.GetActiveScene().buildIndex == LevelCatalog.Ball
            ? GameObject.FindGameObjectWithTag("LevelManager")?.GetComponent<IShootingGallery>()
            : null;
}
