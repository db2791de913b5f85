using SkiaSharp;

namespace Quimbly.Review;

/// <summary>
/// What the desktop host draws and hears: colour emoji (whole and as regions of one picture), shapes that turn,
/// flip and shear, a per-vertex coloured mesh, world and screen text with outlines, a screen-space bar shown
/// in part and clipped, and a marker that jumps to each press where the engine sees it. Escape shows a toast; L toggles the child lock; F shows the device facts.
/// </summary>
[Demo("host")]
public sealed class HostDemo : SceneBuilder
{
    public override string Name => "Host";

    public override void Build(Scene scene)
    {
        var sky = scene.Create("Background");
        sky.AddComponent<SpriteRenderer>(r => { r.sprite = HostDemoArt.Sky(); r.sortingOrder = -100; });

        var sheet = HostDemoArt.EmojiSheet(new[] { "🦒", "🍓", "🚒" });
        for (int i = 0; i < 3; i++)
        {
            var emoji = scene.Create("Emoji" + i, layer: 8);
            emoji.transform.position = new Vector3(-5 + 2.2f * i, 2.4f, 0);
            int index = i;
            emoji.AddComponent<SpriteRenderer>(r => r.sprite = sheet.Region("Emoji" + index, new Rect(256 * index, 0, 256, 256)));
        }
        var whole = scene.Create("EmojiSheet");
        whole.transform.position = new Vector3(4.5f, 2.6f, 0);
        whole.transform.localScale = new Vector3(0.6f, 0.6f, 1);
        whole.AddComponent<SpriteRenderer>(r => r.sprite = sheet);

        var star = scene.Create("Star", layer: 8);
        star.transform.position = new Vector3(-4.5f, -1.5f, 0);
        star.AddComponent<SpriteRenderer>(r => r.sprite = HostDemoArt.Star(new SKColor(255, 200, 40)));
        star.AddComponent<HostDemoSpinner>();

        var blob = scene.Create("Blob", layer: 8);
        blob.transform.position = new Vector3(-1.5f, -1.8f, 0);
        blob.AddComponent<SpriteRenderer>(r => { r.sprite = HostDemoArt.Blob(new SKColor(120, 160, 255)); r.flipX = true; r.color = new Color(1, 0.85f, 1); });

        // A turning child of a squashed parent is sheared, which only a full affine transform can draw.
        var squash = scene.Create("Squash");
        squash.transform.position = new Vector3(1.6f, -1.8f, 0);
        squash.transform.localScale = new Vector3(1.4f, 0.7f, 1);
        var sheared = new GameObject("Sheared");
        sheared.transform.SetParent(squash.transform, false);
        sheared.AddComponent<SpriteRenderer>(r => r.sprite = HostDemoArt.Blob(new SKColor(255, 140, 170)));
        sheared.AddComponent<HostDemoSpinner>(s => s.degreesPerSecond = -30);

        var ring = scene.Create("Ring");
        ring.transform.position = new Vector3(5, -1.6f, 0);
        ring.AddComponent<HostDemoRing>();

        var title = scene.Create("Title");
        title.transform.position = new Vector3(0, 4.2f, 0);
        title.AddComponent<HostDemoLabel>(l => { l.text.text = "Hello! Tap anywhere"; l.text.fontSize = 0.7f; l.sortingOrder = 5; });

        var readout = scene.Create("Readout");
        readout.transform.position = new Vector3(0, 0.4f, 0);
        var label = readout.AddComponent<HostDemoLabel>(l =>
        {
            l.text.text = "press to see the world point";
            l.text.fontSize = 0.4f;
            l.text.color = new Color(1, 1, 0.85f);
            l.sortingOrder = 5;
        });

        var marker = scene.Create("Marker");
        marker.transform.position = new Vector3(0, -4, 0);
        marker.AddComponent<SpriteRenderer>(r => { r.sprite = HostDemoArt.Marker(); r.sortingOrder = 20; });

        var badge = scene.Create("Badge");
        badge.AddComponent<HostDemoBadge>(b => b.bar = HostDemoArt.Bar());

        scene.Create("PressWatcher").AddComponent<HostDemoPressMarker>(w => { w.marker = marker.transform; w.readout = label; });
    }
}
