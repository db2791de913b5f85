namespace Quimbly.Catalogue;

/// <summary>The app's scene list, by build index (see <see cref="LevelCatalog"/>).</summary>
public static class GameScenes
{
    /// <summary>The scene the app opens with.</summary>
    public const int StartIndex = LevelCatalog.Loading;

    public static SceneList Create() => LevelCatalog.Current.CreateSceneList();
}
