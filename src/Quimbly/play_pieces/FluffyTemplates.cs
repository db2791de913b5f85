using Quimbly.Content.Art;
using Quimbly.Sound;

namespace Quimbly.PlayPieces;

/// <summary>
/// The thrown clouds and the ground they land on. A cloud is a white puff (tinted when thrown) with its own face,
/// a light bouncy body of two round lobes that never tips over, and its mark; three templates differ in face and facing. The ground
/// is a long solid strip on the "Ignore Raycast" layer, so it never stands in the way of a touch.
/// </summary>
public static class FluffyTemplates
{
    const int TouchableLayer = 8, IgnoreRaycastLayer = 2;
    const int CloudPixels = 300;
    /// <summary>Width of the ground strip: far wider than any view, so a cloud thrown sideways still lands.</summary>
    const float GroundWidth = 200;

    static readonly PhysicsMaterial2D Bouncy = new("FluffyBounce", 0.45f, 0.3f);

    static Prefab Cloud(string name, FaceMood mood, bool flip) => new(name, go =>
    {
        go.tag = FluffyTouchControl.FLUFFY;
        go.layer = TouchableLayer;
        go.AddComponent<SpriteRenderer>(r => { r.sprite = Pictures.Cloud(CloudPixels); r.flipX = flip; r.sortingOrder = 20; });
        float w = CloudPixels / Pictures.PixelsPerUnit;
        // Two round lobes: round shapes follow the cloud's size without being made again.
        go.AddComponent<CircleCollider2D>(c => { c.radius = w * 0.2f; c.offset = new Vector2(-w * 0.22f, -w * 0.04f); });
        go.AddComponent<CircleCollider2D>(c => { c.radius = w * 0.2f; c.offset = new Vector2(w * 0.22f, -w * 0.04f); });
        go.AddComponent<Rigidbody2D>(b => { b.mass = 0.4f; b.gravityScale = 0.5f; b.drag = 0.15f; b.freezeRotation = true; b.sharedMaterial = Bouncy; });
        // The face sits on layer 0 and follows the cloud's own size.
        var face = new GameObject("Face");
        face.transform.SetParent(go.transform, false);
        face.transform.localPosition = new Vector3(flip ? -0.1f * w : 0.05f * w, 0.02f * w, 0);
        var calm = SizedSprite.Tall(Pictures.Face(128, mood), 0.36f * w);
        var worried = SizedSprite.Tall(Pictures.Face(128, FaceMood.Wow), 0.36f * w);
        var faceRenderer = face.AddComponent<SpriteRenderer>(r => { r.sprite = calm; r.sortingOrder = 21; });
        go.AddComponent<FluffyTouchControl>(f => { f.face = faceRenderer; f.calmFace = calm; f.heavyFace = worried; });
    });

    public static readonly Prefab Smiley = Cloud("FluffySmile", FaceMood.Smile, false);
    public static readonly Prefab Laughing = Cloud("FluffyLaugh", FaceMood.Laugh, true);
    public static readonly Prefab Winking = Cloud("FluffyWink", FaceMood.Wink, false);

    /// <summary>Puts the cloud spawner on the scene's main camera, with the three clouds and their sounds.</summary>
    public static FluffySpawner AddSpawner(GameObject mainCamera) => mainCamera.AddComponent<FluffySpawner>(s =>
    {
        s.fluffyList = new List<Prefab> { Smiley, Laughing, Winking };
        s.touchSound = FluffySounds.Puffs;
        s.bigFluffySound = FluffySounds.Heavy;
        s.miniFluffySound = FluffySounds.Tiny;
    });

    /// <summary>The ground whose top edge is at height <paramref name="top"/>; a heavy cloud landing on it crashes.</summary>
    public static GameObject Ground(Scene scene, float top, FluffySpawner? spawner)
    {
        const float depth = 4;
        var ground = scene.Create("Ground", layer: IgnoreRaycastLayer);
        ground.transform.position = new Vector3(0, top - depth / 2, 0);
        ground.AddComponent<BoxCollider2D>(b => b.size = new Vector2(GroundWidth, depth));
        ground.AddComponent<GroundChangeOnContact>(g => { g.bigCrashSound = FluffySounds.Landing; g.fluffySpawner = spawner; });
        return ground;
    }
}
