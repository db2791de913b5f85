using Quimbly.Catalogue;
using Quimbly.Scenery;
using Quimbly.Session;
using Quimbly.Sound;

namespace Quimbly.Levels;

/// <summary>
/// The common frame of every level scene: the managers' loader, camera, sky, the "Midground" that slides at a
/// level change, the "LevelManager" object, the canvases, and the level's pictures on the touchable layer.
/// Each level adds its own play.
/// </summary>
public abstract class LevelScene : ListedScene
{
    public const int TouchableLayer = 8;

    public int BuildIndex => Record.buildIndex;
    protected abstract LevelLook Look { get; }

    /// <summary>Adds the level's manager component to its "LevelManager" object.</summary>
    protected abstract void AddManager(GameObject managerObject);

    /// <summary>The level's own objects; by default its decorations.</summary>
    protected virtual void BuildPlay(Scene scene) => Backdrop.Decorate(scene, Look.decorations, TouchableLayer, GameObject.Find("Midground")?.transform);

    public override void Build(Scene scene)
    {
        ManagerTemplates.AddLoader(scene);
        var look = Look;
        var cam = scene.Create("Main Camera", tag: "MainCamera");
        cam.transform.position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>(c => c.backgroundColor = look.skyBottom);
        Backdrop.Sky(scene, look);
        Backdrop.Midground(scene, look).AddComponent<MidgroundController>(m => m.shakeCamera = () => GameManager.instance?.ShakeCamera());
        var managerObject = scene.Create("LevelManager", tag: "LevelManager");
        AddManager(managerObject);
        var manager = managerObject.GetComponent<LvlManager>();
        if (manager is not null && Record.music is { } tune) manager.levelMusic = Music.Of(tune);
        Ui.CreateCanvas("Canvas", 10);
        Ui.CreateCanvas("WhiteCanvas", 50);
        BakeMinimap.AddIfAsked(scene);
        BuildPlay(scene);
    }
}
