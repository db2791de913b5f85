using Quimbly.Content.Art;
using Quimbly.Sound;
using Quimbly.PlayPieces;
using Quimbly.Scenery;

namespace Quimbly.PlayPieces;

/// <summary>
/// The big cloud at the edge of the screen and the looks it takes on: a holder placed just beside the edge, the
/// cloud itself (picture, circle to press, voice, state machine: slide in, bob at rest, hop and wiggle when
/// pressed) with its "Eyes" and its seasonal "ThemeObject", and looks a level manager keeps as hidden children.
/// </summary>
public static class BigFluffyTemplate
{
    /// <summary>Width of the cloud's picture, and of every look's, in pixels.</summary>
    public const int CloudPixels = 440;
    const float Hidden = 3.2f;

    /// <summary>The cloud on the <paramref name="right"/> (or left) edge at height <paramref name="y"/>.</summary>
    public static GameObject Build(Scene scene, bool right, float y, int layer)
    {
        var holder = scene.Create("BigFluffyHolder", layer: layer);
        holder.transform.position = new Vector3(0, y, 0);
        var cloud = new GameObject("BigFluffy") { layer = layer };
        cloud.transform.SetParent(holder.transform, false);
        float side = right ? 1 : -1;
        cloud.transform.localPosition = new Vector3(side * Hidden, 0, 0);
        cloud.AddComponent<SpriteRenderer>(r => { r.sprite = Pictures.Cloud(CloudPixels); r.sortingOrder = 3; r.flipX = !right; });
        cloud.AddComponent<CircleCollider2D>(c => c.radius = CloudPixels / Pictures.PixelsPerUnit * 0.25f);
        cloud.AddComponent<AudioSource>(a => { a.clip = Sfx.Boing; a.playOnAwake = false; a.outputAudioMixerGroup = AudioMixer.main.effects; });
        cloud.AddComponent<Touchable>();
        cloud.AddComponent<Animator>(a => a.runtimeAnimatorController = Machine(side));
        cloud.AddComponent<BigFluffyTouchControl>(b => { b.useWorldLocation = true; b.rightFluffy = right; b.borderOffset = -0.8f; });
        var eyes = new GameObject("Eyes") { layer = layer };
        eyes.transform.SetParent(cloud.transform, false);
        eyes.transform.localPosition = new Vector3(-side * 0.35f, 0.1f, 0);
        eyes.AddComponent<SpriteRenderer>(r => { r.sprite = SizedSprite.Tall(Pictures.Face(200, FaceMood.Smile), 1.2f); r.sortingOrder = 4; });
        Season(cloud, new Vector3(-side * 0.9f, 0.95f, 0), 1);
        return cloud;
    }

    /// <summary>The looks, as hidden children of <paramref name="owner"/>: "Fluffy" is the plain white cloud that shows its own eyes.</summary>
    /// <summary>Each look also says where its seasonal decoration sits on the cloud (for a cloud at the right edge).</summary>
    public static GameObject[] Looks(GameObject owner) => new[]
    {
        Look(owner, BigFluffyTouchControl.PLAIN_LOOK, Pictures.Cloud(CloudPixels), Sfx.Boing, new Vector3(-0.9f, 0.95f, 0), 1),
        Look(owner, "Sunny", Pictures.Cloud(CloudPixels, Color.Lerp(Palette.Sunshine, Color.white, 0.55f), FaceMood.Laugh), Sfx.Twinkle, new Vector3(-0.4f, 1.05f, 0), 1.1f),
        Look(owner, "Pinky", Pictures.Cloud(CloudPixels, Color.Lerp(Palette.Bubblegum, Color.white, 0.55f), FaceMood.Wink), Sfx.Squeak, new Vector3(-1.3f, 0.8f, 0), 0.9f),
        Look(owner, "Minty", Pictures.Cloud(CloudPixels, Color.Lerp(Palette.Aqua, Color.white, 0.55f), FaceMood.Wow), Sfx.Magic, new Vector3(-0.8f, 1.05f, 0), 1),
    };

    /// <summary>
    /// One look as a hidden child of <paramref name="owner"/>: its picture, its sound, and where its seasonal
    /// decoration sits (for a cloud at the right edge). Levels with looks of their own make them with this.
    /// </summary>
    public static GameObject Look(GameObject owner, string name, Sprite picture, AudioClip sound, Vector3 decoration, float decorationScale)
    {
        var look = new GameObject(name);
        look.transform.SetParent(owner.transform, false);
        look.AddComponent<SpriteRenderer>(r => r.sprite = picture);
        look.AddComponent<AudioSource>(a => { a.clip = sound; a.playOnAwake = false; });
        Season(look, decoration, decorationScale);
        look.SetActive(false);
        return look;
    }

    /// <summary>A "ThemeObject" holder: a pumpkin for Halloween, a little snowman for Christmas, none otherwise.</summary>
    static void Season(GameObject owner, Vector3 at, float scale)
    {
        var holder = new GameObject(BigFluffyTouchControl.THEME_OBJECT) { layer = owner.layer };
        holder.transform.SetParent(owner.transform, false);
        var control = holder.AddComponent<ThemeObjControl>();
        control.halloween = Decoration(holder, "Halloween", SeasonArt.Emoji("🎃", 1.1f), at, scale);
        control.christmas = Decoration(holder, "Christmas", SeasonArt.Emoji("⛄", 1.3f), at, scale);
    }

    static GameObject Decoration(GameObject holder, string name, Sprite sprite, Vector3 at, float scale)
    {
        var go = new GameObject(name) { layer = holder.layer };
        go.transform.SetParent(holder.transform, false);
        go.transform.localPosition = at;
        go.transform.localScale = new Vector3(scale, scale, 1);
        go.AddComponent<SpriteRenderer>(r => { r.sprite = sprite; r.sortingOrder = 5; r.enabled = false; });
        return go;
    }

    static readonly Dictionary<float, AnimatorController> machines = new();

    /// <summary>Slide in from beyond the edge, bob at rest, hop and wiggle on "animState" 2 (put back to 0 as the hop ends).</summary>
    static AnimatorController Machine(float side)
    {
        lock (machines)
        {
            if (machines.TryGetValue(side, out var m)) return m;
            var showUp = new AnimationClip(BigFluffyTouchControl.SHOW_UP_STATE)
                .Position("", (0, new Vector3(side * Hidden, 0, 0)), (0.8f, new Vector3(-side * 0.2f, 0, 0)), (1.2f, Vector3.zero));
            var idle = new AnimationClip("BigFluffyIdle", 0, loop: true)
                .Position("", (0, Vector3.zero), (1.5f, new Vector3(0, 0.12f, 0)), (3, Vector3.zero))
                .Rotation("", (0, 0), (3, 0));
            var hop = new AnimationClip("BigFluffyHop")
                .Position("", (0, Vector3.zero), (0.2f, new Vector3(0, 0.45f, 0)), (0.45f, new Vector3(0, -0.05f, 0)), (0.6f, Vector3.zero))
                .Rotation("", (0, 0), (0.15f, 7), (0.3f, -6), (0.45f, 3), (0.6f, 0));
            m = new AnimatorController("BigFluffy").AddInt("animState");
            var rest = m.AddState("Idle", idle);
            var slide = m.AddState(BigFluffyTouchControl.SHOW_UP_STATE, showUp);
            var pressed = m.AddState("Pressed", hop);
            pressed.AddStateMachineBehaviour<ResetAnimationState>();
            slide.AddTransition(rest).AtExitTime(1);
            rest.AddTransition(pressed).WhenEquals("animState", 2);
            pressed.AddTransition(rest).AtExitTime(1);
            machines[side] = m;
            return m;
        }
    }
}
