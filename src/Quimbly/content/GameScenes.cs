namespace Quimbly.Content;

/// <summary>The app's scene list by build index.</summary>
public static class GameScenes
{
    /// <summary>The scene the app opens with.</summary>
    public const int StartIndex = 0;

    public static SceneList Create() => new SceneList().Add(new Demos.FirstLightScene());
}
