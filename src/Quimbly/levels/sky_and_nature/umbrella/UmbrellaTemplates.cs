using Quimbly.Content.Art;
using Quimbly.PlayPieces.Ufo;

namespace Quimbly.Levels.SkyAndNature.Umbrella;

/// <summary>
/// The Umbrella level's pieces: the drifting umbrellas (a root with its body, touch and state machine, and its
/// picture in "Art", which the shake moves) and the clouds that drift behind them (tag "Cloud").
/// </summary>
internal static class UmbrellaTemplates
{
    public const int Touchable = LevelScene.TouchableLayer;
    public const int UmbrellaOrder = 10, CloudOrder = -30;
    /// <summary>The umbrellas' eggs are given a sixth of their umbrella's scale; their holder makes that this many times an egg's own size.</summary>
    public const float EggHolderScale = 7.2f;

    static readonly Lazy<AnimatorController> Machine = new(() =>
    {
        var idle = new AnimationClip("UmbrellaIdle", 0, loop: true)
            .Rotation("Art", (0, 0), (0.9f, 3), (2.7f, -3), (3.6f, 0))
            .Position("Art", (0, Vector3.zero), (1.8f, new Vector3(0, 0.08f, 0)), (3.6f, Vector3.zero));
        var shake = new AnimationClip("UmbrellaShake")
            .Rotation("Art", (0, 0), (0.07f, 14), (0.16f, -13), (0.26f, 10), (0.36f, -7), (0.46f, 4), (0.6f, 0))
            .Scale("Art", (0, new Vector3(1, 1, 1)), (0.08f, new Vector3(1.15f, 0.85f, 1)), (0.2f, new Vector3(0.9f, 1.1f, 1)),
                (0.34f, new Vector3(1.06f, 0.95f, 1)), (0.6f, new Vector3(1, 1, 1)));
        var m = new AnimatorController("Umbrella").AddInt(UmbrellaTouchControl.ANIM_STATE);
        var rest = m.AddState("Idle", idle);
        var shaking = m.AddState("Shake", shake);
        rest.AddTransition(shaking).WhenEquals(UmbrellaTouchControl.ANIM_STATE, 1);
        shaking.AddTransition(rest).AtExitTime(1);
        return m;
    });

    /// <summary>An umbrella of <paramref name="color"/> at <paramref name="scale"/>, dropping <paramref name="egg"/>s into <paramref name="eggs"/>.</summary>
    public static UmbrellaTouchControl Umbrella(Scene scene, string name, Color color, float scale, Vector3 at, GameObject eggs, Prefab egg)
    {
        var root = scene.Create(name, layer: Touchable);
        root.transform.position = at;
        root.transform.localScale = new Vector3(scale, scale, 1);
        var art = new GameObject("Art");
        art.transform.SetParent(root.transform, false);
        art.AddComponent<SpriteRenderer>(r => { r.sprite = UmbrellaArt.Umbrella(color); r.sortingOrder = UmbrellaOrder; });
        root.AddComponent<Rigidbody2D>(b => { b.mass = 2; b.gravityScale = 0; b.freezeRotation = true; });
        root.AddComponent<CapsuleCollider2D>(c =>
        {
            c.direction = CapsuleDirection2D.Horizontal;
            c.size = new Vector2(UmbrellaArt.Width * 0.92f, 1.3f);
            c.offset = new Vector2(0, UmbrellaArt.CanopyY);
            c.isTrigger = true;
        });
        root.AddComponent<Touchable>();
        root.AddComponent<Animator>(a => a.runtimeAnimatorController = Machine.Value);
        root.AddComponent<SkyWrap>(w => w.margin = UmbrellaArt.Width * scale / 2 + 0.6f);
        return root.AddComponent<UmbrellaTouchControl>(u =>
        {
            u.touchSound = UmbrellaSounds.Shakes;
            u.eggContainer = eggs;
            u.egg = egg;
        });
    }

    /// <summary>A cloud <paramref name="width"/> units wide drifting at <paramref name="speed"/>, wrapping round the view.</summary>
    public static GameObject Cloud(Scene scene, Color tint, FaceMood face, float width, Vector3 at, float speed)
    {
        var cloud = scene.Create(UmbrellaLvlManager.CLOUD, tag: UmbrellaLvlManager.CLOUD, layer: Touchable);
        cloud.transform.position = at;
        var picture = Pictures.Cloud(360, tint, face);
        float s = width / picture.size.x;
        cloud.transform.localScale = new Vector3(s, s, 1);
        cloud.AddComponent<SpriteRenderer>(r => { r.sprite = picture; r.sortingOrder = CloudOrder; });
        cloud.AddComponent<CloudSize>();
        cloud.AddComponent<SkyWrap>(w => { w.speed = speed; w.margin = width / 2 + 0.5f; });
        return cloud;
    }

    /// <summary>The holder of the umbrellas' eggs, sized so an egg from an umbrella of scale 1 is a little larger than the saucer's.</summary>
    public static GameObject EggHolder(Scene scene)
    {
        var holder = scene.Create("UmbrellaEggs");
        holder.transform.localScale = new Vector3(EggHolderScale, EggHolderScale, 1);
        return holder;
    }
}
