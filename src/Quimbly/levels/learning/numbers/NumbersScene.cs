using Quimbly.Catalogue;
using Quimbly.Content.Art;
using Quimbly.PlayPieces;
using Quimbly.Scenery;
using Quimbly.Session;
using Quimbly.Sound;

namespace Quimbly.Levels.Learning.Numbers;

/// <summary>
/// A warm sky over soft hills: number blocks pour onto a wooden shelf, the ten digits wait as shadows at the two
/// sides (0 to 4 on the left, 5 to 9 on the right), the timer bar drains across the top, and every touch ripples.
/// </summary>
public sealed class NumbersScene : LevelScene
{
    /// <summary>Heights of the five anchors on each side, top to bottom.</summary>
    static readonly float[] AnchorHeights = { 3.75f, 2.1f, 0.45f, -1.2f, -2.85f };
    /// <summary>The right holder stands 0.6 in from the edge; its anchors sit half a unit further in, so both columns of digits keep the same room.</summary>
    const float RightAnchorInset = 0.5f;
    /// <summary>Seconds the timer bar gives each set of blocks.</summary>
    public const float SetTime = 30;

    NumbersLvlManager? manager;

    static readonly SceneRecord record = new(12, "Numbers", "Numbers")
    {
        icon = new LevelIcon("🔢", "#3D8BFF"),
        music = NumbersMusic.Make,
        row = new LevelRow(WeatherRule.Timer),
    };

    public override SceneRecord Record => record;

    protected override LevelLook Look => new(Color.Hex("#FFD27F"), Color.Hex("#FFF3D6"), Color.Hex("#A6DB7B"), Color.Hex("#7FC45C"),
        new Decoration[]
    {
        new("Cloud", () => Pictures.Cloud(260, null, FaceMood.Sleepy), new(-4.6f, 3.3f), 1.8f, -45),
        new("SmallCloud", () => Pictures.Cloud(220), new(4.4f, 2.9f), 1.4f, -45),
    });

    protected override void AddManager(GameObject managerObject)
    {
        var times = new Vector2[NumbersLvlManager.DIGITS];
        for (int i = 0; i < times.Length; i++) times[i] = Voice.NumberTime(i);
        manager = managerObject.AddComponent<NumbersLvlManager>(m =>
        {
            m.numberPrefab = NumberTemplates.Block;
            m.floorPrefab = PileFloor.Template;
            m.explosion = NumberTemplates.Explosion;
            m.particleRing = NumberTemplates.Ring;
            m.numberSpriteArray = NumbersArt.Digits(NumbersArt.DigitHeight);
            m.numberEfx = Voice.Numbers;
            m.audioNumberTime = times;
            m.applauseFinishEfx = Sfx.Applause;
            m.blockCreationSound = Sfx.Magic;
            m.shadowNumberEfx = new AudioClip?[] { null, Sfx.Boing, Sfx.Twinkle };
        });
    }

    protected override void BuildPlay(Scene scene)
    {
        base.BuildPlay(scene);
        var m = manager ?? throw new InvalidOperationException("The Numbers manager is made before its play objects");
        // The container stays on layer 0: it must not grow in with the scene, or the first blocks would be placed
        // inside a parent still far smaller than it will be. The blocks themselves shrink away at a level change.
        m.numberContainer = scene.Create("NumberContainer");
        m.numberAnchorLeftSitePrefab = Holder(scene, "NumberAnchorLeft", 0, 0, m);
        m.numberAnchorRightSitePrefab = Holder(scene, "NumberAnchorRight", 5, -RightAnchorInset, m);
        m.timerBar = TimerBarTemplate.Build(SetTime);
        scene.Create("TouchEffects").AddComponent<RippleSpawner>(r => r.rippleEffect = RippleTemplate.Ripple);
        FlashTemplate.Dress(GameObject.Find(FlashBang.WHITE_CANVAS)!);
        scene.Create("DevReset").AddComponent<Reset>();
        manager = null;
    }

    /// <summary>A holder of five anchors, for the digits from <paramref name="first"/> on, top to bottom.</summary>
    static GameObject Holder(Scene scene, string name, int first, float inset, NumbersLvlManager m)
    {
        var holder = scene.Create(name, layer: TouchableLayer);
        var shadows = NumbersArt.Digits(NumbersArt.ShadowHeight);
        for (int i = 0; i < AnchorHeights.Length; i++)
        {
            int digit = first + i;
            var anchor = new GameObject("Anchor" + digit) { layer = TouchableLayer };
            anchor.transform.SetParent(holder.transform, false);
            anchor.transform.localPosition = new Vector3(inset, AnchorHeights[i], 0);
            var dock = new GameObject("Dock") { layer = TouchableLayer };
            dock.transform.SetParent(anchor.transform, false);
            float dockScale = NumbersArt.ShadowHeight / NumbersArt.DigitHeight;
            dock.transform.localScale = new Vector3(dockScale, dockScale, 1);
            var shadow = new GameObject("ShadowNumber" + digit) { layer = TouchableLayer };
            shadow.transform.SetParent(anchor.transform, false);
            // The picture moves on a child of its own, so the box to press stays still (and is never rebuilt) while it does.
            var picture = new GameObject(NumberTemplates.PICTURE) { layer = TouchableLayer };
            picture.transform.SetParent(shadow.transform, false);
            var sprite = shadows[digit];
            picture.AddComponent<SpriteRenderer>(r => { r.sprite = sprite; r.color = m.shadowNumberColor; r.sortingOrder = 20; });
            shadow.AddComponent<BoxCollider2D>(b => { b.size = new Vector2(NumbersArt.ShadowHeight * 0.8f, NumbersArt.ShadowHeight); b.enabled = false; });
            shadow.AddComponent<Touchable>();
            shadow.AddComponent<Animator>(a => a.runtimeAnimatorController = NumberTemplates.ShadowMachine.Value);
            shadow.AddComponent<ShadowNumberTouchControll>();
            anchor.AddComponent<AnchorControll>(a => a.shadowNumber = shadow);
            m.numberAnchorArray[digit] = anchor;
        }
        return holder;
    }
}
