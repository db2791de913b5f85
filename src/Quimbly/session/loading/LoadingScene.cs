using Quimbly.Content;
using Quimbly.Content.Templates;

namespace Quimbly.Session.Loading;

/// <summary>The first scene: it brings the managers and moves on to the main menu.</summary>
public sealed class LoadingScene : SceneBuilder
{
    public override string Name => LevelCatalog.SceneName(LevelCatalog.Loading);

    public override void Build(Scene scene)
    {
        ManagerTemplates.AddLoader(scene);
        var cam = scene.Create("Main Camera", tag: "MainCamera");
        cam.transform.position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>(c => c.backgroundColor = Color.Hex("#7EC8FF"));
    }
}
