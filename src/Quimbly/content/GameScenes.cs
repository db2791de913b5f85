namespace Quimbly.Content;

/// <summary>The app's scene list by build index.</summary>
public static class GameScenes
{
    public static SceneList Create() => new SceneList().Add(new Demos.FirstLightScene());
}
