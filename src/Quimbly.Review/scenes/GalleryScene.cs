using Quimbly.Sound;
namespace Quimbly.Review;

// Inside Quimbly.Content the name Art means the namespace; the alias names the makers.
using Quimbly.Content.Art;

/// <summary>
/// The picture and widget gallery: every picture maker's output in a grid over a day sky and hills, and a
/// panel of UI controls to try with the mouse: a slider with a read-out that also fills a star, a button that
/// counts clicks, a button that reports being held and let go, and a switch that fades a group away.
/// </summary>
[Demo("gallery")]
public sealed class GalleryScene : SceneBuilder
{
    public override string Name => "Gallery";

    public override void Build(Scene scene)
    {
        BuildBackdrop(scene);
        BuildPictureGrid(scene);
        BuildWidgetPanel();
    }

    static void BuildBackdrop(Scene scene)
    {
        var sky = scene.Create("Sky");
        sky.AddComponent<SpriteRenderer>(r => { r.sprite = Pictures.Gradient(Palette.DayTop, Palette.DayBottom); r.sortingOrder = -100; });
        sky.transform.localScale = new Vector3(160, 4.3f, 1);
        var hills = scene.Create("Midground");
        hills.AddComponent<SpriteRenderer>(r => { r.sprite = Pictures.Hills(1024, 320, Palette.HillFar, Palette.HillNear, seed: 3); r.sortingOrder = -90; });
        hills.transform.position = new Vector3(0, -3.6f, 0);
        hills.transform.localScale = new Vector3(2.4f, 1.2f, 1);
    }

    /// <summary>Seven columns on the left two thirds of the view, each picture fitted to its cell with its maker's name below.</summary>
    static void BuildPictureGrid(Scene scene)
    {
        const int columns = 7;
        const float left = -8.3f, top = 4.0f, cellW = 1.58f, cellH = 2.2f, fit = 1.3f;
        var all = ArtCatalogue.All;
        for (int i = 0; i < all.Count; i++)
        {
            var (name, make) = all[i];
            var sprite = make();
            var cell = scene.Create(name, layer: 8);
            cell.transform.position = new Vector3(left + (i % columns + 0.5f) * cellW, top - i / columns * cellH, 0);
            float scale = fit / MathF.Max(sprite.size.x, sprite.size.y);
            var picture = new GameObject("Picture") { layer = 8 };
            picture.transform.SetParent(cell.transform, false);
            picture.transform.localScale = new Vector3(scale, scale, 1);
            // Centre the picture's box on the cell whatever its pivot.
            var centre = sprite.bounds.center;
            picture.transform.localPosition = new Vector3(-centre.x * scale, -centre.y * scale, 0);
            picture.AddComponent<SpriteRenderer>(r => r.sprite = sprite);
            var caption = new GameObject("Caption") { layer = 8 };
            caption.transform.SetParent(cell.transform, false);
            caption.transform.localPosition = new Vector3(0, -fit / 2 - 0.24f, 0);
            caption.AddComponent<TextLabel>(t =>
            {
                t.text = name; t.fontSize = 0.26f; t.color = Color.white;
                t.outlineColor = Palette.Ink; t.outlineWidth = 0.035f; t.sortingOrder = 5;
            });
        }
    }

    static void BuildWidgetPanel()
    {
        var canvas = Ui.CreateCanvas("Canvas");
        var panel = Ui.CreateImage(canvas.transform, "Panel", Pictures.Panel(620, 1020, Palette.Cream));
        panel.rectTransform.Place(new Vector2(1, 0.5f), new Vector2(-30, 0), new Vector2(620, 1020));
        var p = panel.transform;
        var widgets = panel.gameObject.AddComponent<GalleryWidgets>();
        widgets.speaker = panel.gameObject.AddComponent<AudioSource>(a => a.playOnAwake = false);

        Label(p, "Title", "Try me!", 70, 60, Palette.Berry).outlineWidth = 0;

        widgets.readOut = Label(p, "ReadOut", "", 44, 150, Palette.Ink);
        var slider = Ui.CreateSlider(p, "Slider", Pictures.RoundedBox(480, 44, Ink(Palette.Cream), 0.5f), Pictures.RoundedBox(480, 44, Palette.Sky, 0.5f),
            Pictures.Circle(76, Palette.Sunshine, FaceMood.Smile), new Vector2(76, 76));
        slider.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -220), new Vector2(480, 44), new Vector2(0.5f, 0.5f));
        slider.minValue = 0; slider.maxValue = 10; slider.wholeNumbers = true;
        slider.onValueChanged.AddListener(widgets.OnSliderMoved);

        // A faint star behind one that fills up from the bottom with the slider.
        var starSprite = Pictures.Star(200, Palette.Sunshine, FaceMood.Laugh);
        At(Ui.CreateImage(p, "FillStarShadow", starSprite, new Color(1, 1, 1, 0.25f)).rectTransform, 350, new Vector2(180, 180));
        widgets.star = Ui.CreateImage(p, "FillStar", starSprite);
        widgets.star.type = ImageType.Filled; widgets.star.fillMethod = FillMethod.Vertical;
        widgets.star.raycastTarget = false;
        At(widgets.star.rectTransform, 350, new Vector2(180, 180));

        var click = Ui.CreateButton(p, "ClickButton", Pictures.Button(360, 110, Palette.Grass), label: "Click me", fontSize: 48);
        At(click.rectTransform, 510, new Vector2(360, 110));
        click.onClick.AddListener(widgets.OnClicked);
        widgets.counter = Label(p, "Counter", "", 40, 590, Palette.Ink);

        var hold = Ui.CreateButton(p, "HoldButton", Pictures.Button(360, 110, Palette.Tangerine), label: "Hold me", fontSize: 48);
        At(hold.rectTransform, 690, new Vector2(360, 110));
        hold.onPress.AddListener(widgets.OnHoldPressed);
        hold.onRelease.AddListener(widgets.OnHoldReleased);
        widgets.holdState = Label(p, "HoldState", "", 40, 770, Palette.Ink);

        var fade = Ui.CreateToggle(p, "FadeSwitch", Pictures.RoundedBox(72, 72, Palette.Snow, 0.3f), Pictures.Star(72, Palette.Cherry), isOn: false);
        fade.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(-200, -880), new Vector2(72, 72), new Vector2(0.5f, 0.5f));
        fade.onValueChanged.AddListener(widgets.OnFadeSwitched);
        var group = Ui.CreateRect(p, "FadeGroup");
        group.Place(new Vector2(0.5f, 1), new Vector2(60, -880), new Vector2(380, 120), new Vector2(0.5f, 0.5f));
        widgets.fadeGroup = group.gameObject.AddComponent<CanvasGroup>();
        string[] friends = { "1F431", "1F43B", "1F430" };
        for (int i = 0; i < friends.Length; i++)
            Ui.CreateImage(group.transform, "Friend" + i, Pictures.Emoji(friends[i], 120)).rectTransform
                .Place(new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 125, 0), new Vector2(110, 110));
        Label(p, "FadeHint", "Fade", 34, 950, Palette.Ink).rectTransform.anchoredPosition = new Vector2(-200, -950);

        slider.value = 3;
        widgets.OnSliderMoved(slider.value);
    }

    static Color Ink(Color c) => Color.Lerp(c, Palette.CloudShade, 0.8f);

    /// <summary>Places a rectangle centred across the panel, <paramref name="fromTop"/> reference pixels below its top.</summary>
    static void At(RectTransform rt, float fromTop, Vector2 size) =>
        rt.Place(new Vector2(0.5f, 1), new Vector2(0, -fromTop), size, new Vector2(0.5f, 0.5f));

    static Text Label(Transform parent, string name, string text, float size, float fromTop, Color color)
    {
        var t = Ui.CreateText(parent, name, text, size, color);
        t.outlineColor = Color.white; t.outlineWidth = 3;
        At(t.rectTransform, fromTop, new Vector2(560, size * 1.4f));
        return t;
    }
}

/// <summary>What the gallery's widgets do: read-outs, a click counter, the held state and the fade.</summary>
public sealed class GalleryWidgets : Behaviour
{
    public Text readOut = null!, counter = null!, holdState = null!;
    public Image star = null!;
    public CanvasGroup fadeGroup = null!;
    public AudioSource? speaker;
    int clicks;

    /// <summary>Every effect and spoken word, in the order the click button plays them.</summary>
    static readonly (string name, Func<AudioClip> clip)[] sounds = Sfx.Names.Select(n => (n, (Func<AudioClip>)(() => Sfx.Get(n))))
        .Concat(Enumerable.Range(0, 26).Select(i => ($"Letter {(char)('A' + i)}", (Func<AudioClip>)(() => Voice.Letter(i)))))
        .Concat(Enumerable.Range(0, 11).Select(n => ($"Number {n}", (Func<AudioClip>)(() => Voice.Number(n)))))
        .Concat(Voice.Colours.Select(c => ($"Colour {c}", (Func<AudioClip>)(() => Voice.Colour(c)))))
        .Concat(Enumerable.Range(0, Voice.Cheers.Count).Select(i => ($"Cheer {Voice.Cheers[i]}", (Func<AudioClip>)(() => Voice.Cheer(i)))))
        .ToArray();
    float fadeTarget = 1;

    protected override void Start()
    {
        counter.text = "Clicks: 0";
        holdState.text = "Not held";
    }

    public void OnSliderMoved(float value)
    {
        readOut.text = "Value: " + Mathf.Shortest(value);
        star.fillAmount = value / 10;
    }

    /// <summary>Each click plays the next of every sound and spoken word, and names it.</summary>
    public void OnClicked()
    {
        var (name, clip) = sounds[clicks % sounds.Length];
        speaker?.PlayOneShot(clip());
        clicks++;
        counter.text = "Clicks: " + clicks + " (" + name + ")";
    }

    public void OnHoldPressed() { PlayClickSound(); holdState.text = "Holding on..."; }
    public void OnHoldReleased() => holdState.text = "Let go!";

    public void OnFadeSwitched(bool faded)
    {
        PlayClickSound();
        fadeTarget = faded ? 0.1f : 1;
    }

    void PlayClickSound() => speaker?.PlayOneShot(Sfx.Ding);

    protected override void Update()
    {
        if (fadeGroup.alpha != fadeTarget) fadeGroup.alpha = Mathf.MoveTowards(fadeGroup.alpha, fadeTarget, Time.deltaTime * 2);
    }
}
