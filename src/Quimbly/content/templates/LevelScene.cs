namespace Quimbly.Content.Templates;

/// <summary>How a level's backdrop looks: its sky, its hills and the friendly things that fill it.</summary>
public sealed record LevelLook(Color skyTop, Color skyBottom, Color hillBack, Color hillFront, Color[] toyColors);

/// <summary>
/// The common frame of every level scene: the managers' loader, camera, sky, the "Midground" that slides at a
/// level change, the "LevelManager" object, and play objects on the touchable layer. Each level adds its own.
/// </summary>
public abstract class LevelScene : SceneBuilder
{
    public const int TouchableLayer = 8;

    public abstract int BuildIndex { get; }
    public override string Name => LevelCatalog.SceneName(BuildIndex);
    protected abstract LevelLook Look { get; }

    /// <summary>Adds the level's manager component to its "LevelManager" object.</summary>
    protected abstract void AddManager(GameObject managerObject);

    /// <summary>The level's own objects.</summary>
    protected virtual void BuildPlay(Scene scene) => Backdrop.Toys(scene, Look, TouchableLayer);

    public override void Build(Scene scene)
    {
        ManagerTemplates.AddLoader(scene);
        var look = Look;
        var cam = scene.Create("Main Camera", tag: "MainCamera");
        cam.transform.position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>(c => c.backgroundColor = look.skyBottom);
        Backdrop.Sky(scene, look);
        Backdrop.Midground(scene, look);
        AddManager(scene.Create("LevelManager", tag: "LevelManager"));
        scene.Create("Canvas");
        scene.Create("WhiteCanvas");
        BuildPlay(scene);
    }
}
