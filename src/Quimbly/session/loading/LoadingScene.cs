using Quimbly.Catalogue;
using Quimbly.Content.Art;
using Quimbly.Content;
using Quimbly.Scenery;

namespace Quimbly.Session.Loading;

/// <summary>The first scene: it brings the managers, shows a tip for parents and moves on to the main menu.</summary>
public sealed class LoadingScene : ListedScene
{
    static readonly SceneRecord record = new(LevelCatalog.Loading, "Loading", "Loading");

    public override SceneRecord Record => record;

    /// <summary>The colour low in the loading screen's sky, which its camera clears to: the window's very first frame.</summary>
    public static readonly Color SkyLow = Color.Hex("#E3F6FF");

    public override void Build(Scene scene)
    {
        ManagerTemplates.AddLoader(scene);
        var look = new LevelLook(Color.Hex("#7EC8FF"), SkyLow, Color.Hex("#9EDC7E"), Color.Hex("#74C55A"), Array.Empty<Decoration>());
        var cam = scene.Create("Main Camera", tag: "MainCamera");
        cam.transform.position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>(c => c.backgroundColor = look.skyBottom);
        Backdrop.Sky(scene, look);
        Backdrop.Midground(scene, look);

        var canvas = Ui.CreateCanvas("Canvas");
        var panel = Ui.CreateRect(canvas.transform, "LoadingInterface").Stretch();
        Logo.Build(panel.transform, new Vector2(0.5f, 0.7f), 200);
        var tip = Ui.CreateText(panel.transform, "Tip", "", 46, Color.Hex("#2E3A59"));
        tip.rectTransform.Place(new Vector2(0.5f, 0.42f), Vector2.zero, new Vector2(1400, 200));
        var bar = MenuUi.ProgressBar(panel.transform, "Bar", new Vector2(900, 56));
        bar.rectTransform.Place(new Vector2(0.5f, 0.25f), Vector2.zero, new Vector2(900, 56));
        bar.value = 0;

        scene.Create("LoadScreen").AddComponent<LoadScreenMgt>(m =>
        {
            m.loadingInterface = panel.gameObject;
            m.loadingProgressBar = bar;
            m.tipBody = tip;
            m.tipArray = ParentTips.All;
        });
    }
}
