using Quimbly.Content.Art;
using Quimbly.PlayPieces;

namespace Quimbly.Levels.Play.Gems;

/// <summary>
/// The treasure chest: a wooden body with a face, its lid, the golden light that pours out while it is open,
/// and the point at its mouth where the locks fly in and the new gems pour out. Its state machine opens on
/// "Open" (lid thrown back, light shining, an amazed face) and shuts on "Close"; shut, it peeks now and then.
/// It is also the level's treasure: every press on it throws coins.
/// </summary>
public static class TreasureBoxTemplate
{
    public const string OPEN = "Open", CLOSE = "Close";
    const float Width = 2.4f;
    const float LidY = 0.7f;

    public static TresureBoxControl Build(Scene scene, Vector3 at, int layer)
    {
        var box = scene.Create("TreasureBox", layer: layer);
        box.transform.position = at;
        box.AddComponent<BoxCollider2D>(b => { b.size = new Vector2(Width, 2.2f); b.offset = new Vector2(0, 0.3f); });
        box.AddComponent<Touchable>();
        var light = GemTemplates.Child(box, "Light", 0);
        light.transform.localPosition = new Vector3(0, 0.62f, 0);
        light.AddComponent<SpriteRenderer>(r => { r.sprite = GemsArt.ChestLight(3.4f); r.sortingOrder = 13; r.blend = BlendMode.Additive; });
        light.SetActive(false);
        GemTemplates.Child(box, "Body", 0).AddComponent<SpriteRenderer>(r => { r.sprite = GemsArt.ChestBody(Width, FaceMood.Smile); r.sortingOrder = 15; });
        var lid = GemTemplates.Child(box, "Lid", 0);
        lid.transform.localPosition = new Vector3(0, LidY, 0);
        lid.AddComponent<SpriteRenderer>(r => { r.sprite = GemsArt.ChestLid(Width + 0.16f, false); r.sortingOrder = 16; });
        var mouth = GemTemplates.Child(box, "LockPosition", layer);
        mouth.transform.localPosition = new Vector3(0, 0.85f, 0);
        box.AddComponent<AudioSource>(a => { a.clip = GemsSounds.Pour; a.playOnAwake = false; a.outputAudioMixerGroup = AudioMixer.main.effects; });
        box.AddComponent<Animator>(a => a.runtimeAnimatorController = Machine.Value);
        // Pressed, the chest throws a burst of coins from where it was touched.
        var coins = CoinBurstTemplate.Bursts(box.transform);
        box.AddComponent<TreasureTouchControl>(t => t.coinList = coins);
        return box.AddComponent<TresureBoxControl>(t =>
        {
            t.unlockAnimationTrigger = OPEN;
            t.lockAnimationTrigger = CLOSE;
            t.lockPosition = mouth;
            t.openClip = GemsSounds.Fanfare;
        });
    }

    static readonly Lazy<AnimatorController> Machine = new(() =>
    {
        var shutLid = GemsArt.ChestLid(Width + 0.16f, false);
        var openLid = GemsArt.ChestLid(Width + 0.16f, true);
        var smile = GemsArt.ChestBody(Width, FaceMood.Smile);
        var wow = GemsArt.ChestBody(Width, FaceMood.Laugh);
        var rest = new Vector3(0, LidY, 0);
        var shut = new AnimationClip("ChestShut", 0, loop: true)
            .Sprites("Lid", (0, shutLid)).Sprites("Body", (0, smile)).Active("Light", (0, false))
            .Position("Lid", (0, rest), (3.3f, rest), (3.45f, rest + new Vector3(0, 0.14f, 0)), (3.6f, rest), (3.75f, rest + new Vector3(0, 0.08f, 0)), (3.9f, rest), (4.5f, rest))
            .Scale("Light", (0, 1f), (4.5f, 1f));
        var open = new AnimationClip("ChestOpen")
            .Sprites("Lid", (0, openLid)).Sprites("Body", (0, wow)).Active("Light", (0, true))
            .Position("Lid", (0, rest), (0.15f, rest + new Vector3(0, 0.12f, 0)), (0.35f, rest + new Vector3(0, 0.05f, 0)))
            .Scale("Light", (0, 0.2f), (0.3f, 1.12f), (0.5f, 1f));
        var m = new AnimatorController("TreasureBox").AddTrigger(OPEN).AddTrigger(CLOSE);
        var closed = m.AddState("Closed", shut);
        var opened = m.AddState("Opened", open);
        closed.AddTransition(opened).When(OPEN);
        opened.AddTransition(closed).When(CLOSE);
        return m;
    });
}
