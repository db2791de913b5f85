using Quimbly.Content;
using Quimbly.Content.Templates;

namespace Quimbly.ParentArea.MainMenu;

/// <summary>The parent's main menu.</summary>
public sealed class MainMenuScene : SceneBuilder
{
    public override string Name => LevelCatalog.SceneName(LevelCatalog.MainMenu);

    public override void Build(Scene scene)
    {
        ManagerTemplates.AddLoader(scene);
        var look = new LevelLook(Color.Hex("#8FD3FF"), Color.Hex("#E3F6FF"), Color.Hex("#9EDC7E"), Color.Hex("#74C55A"), Array.Empty<Decoration>());
        var cam = scene.Create("Main Camera", tag: "MainCamera");
        cam.transform.position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>(c => c.backgroundColor = look.skyBottom);
        Backdrop.Sky(scene, look);
        Backdrop.Midground(scene, look);
        scene.Create("Canvas");
    }
}
