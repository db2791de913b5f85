/*
 * Lays out a board of sound tiles and its own camera. Build first gathers one list of label, tint,
 * clip getter and loop flag from all the sound sources, then turns each entry into a tinted sprite
 * with a text child and registers it with SoundsDemoBoard. Clips are passed as functions, so no
 * getter is called while the list is being made. The order of gathering is the order on the board,
 * left to right and top to bottom.
 */
using Quimbly.Catalogue;
using Quimbly.Sound;
using SkiaSharp;

namespace Quimbly.Review;

/// <summary>
/// Every made sound on one board: a tile for each effect, piano note, tune, weather loop and spoken word,
/// coloured by kind. Click or touch a tile to hear it; a tune or loop plays until its tile is pressed again
/// (or another tune's is). Space stops everything.
/// </summary>
[Demo("sounds")]
public sealed class SoundsDemo : SceneBuilder
{
    public override string Name => "Sounds";

    const int Columns = 16;
    /// <summary>
    /// Tiles are one unit wide, so this leaves a gap of 0.1 between them.
    /// </summary>
    const float Pitch = 1.1f;

    static readonly Color EffectTint = new(1f, 0.72f, 0.35f), PianoTint = new(0.95f, 0.95f, 0.97f), SharpTint = new(0.3f, 0.3f, 0.36f),
        MusicTint = new(0.45f, 0.68f, 1f), WeatherTint = new(0.45f, 0.85f, 0.82f), LetterTint = new(0.55f, 0.86f, 0.45f),
        NumberTint = new(0.75f, 0.6f, 1f), CheerTint = new(1f, 0.6f, 0.8f);

    /// <summary>
    /// Needs a key for every name in Voice.Colours, in the same case; a missing one makes Build
    /// throw KeyNotFoundException.
    /// </summary>
    static readonly Dictionary<string, Color> ColourTints = new()
    {
        ["red"] = new(0.93f, 0.26f, 0.26f), ["orange"] = new(1f, 0.6f, 0.15f), ["yellow"] = new(1f, 0.9f, 0.25f),
        ["green"] = new(0.3f, 0.78f, 0.35f), ["blue"] = new(0.25f, 0.5f, 0.95f), ["purple"] = new(0.6f, 0.35f, 0.85f),
        ["pink"] = new(1f, 0.55f, 0.75f), ["brown"] = new(0.6f, 0.4f, 0.25f), ["black"] = new(0.12f, 0.12f, 0.14f),
        ["white"] = new(0.98f, 0.98f, 0.98f), ["grey"] = new(0.6f, 0.6f, 0.62f),
    };

    public override void Build(Scene scene)
    {
        var cameraObject = scene.Create("Main Camera", tag: "MainCamera");
        cameraObject.transform.position = new Vector3(0, 0, -10);
        // With a half-height of 5.6, ten rows fit: the top row's centre is at 4.95 and its edge at
        // 5.45. An eleventh would be cut off.
        cameraObject.AddComponent<Camera>(c => { c.orthographicSize = 5.6f; c.backgroundColor = new Color(0.16f, 0.17f, 0.24f); });

        var board = scene.Create("Board").AddComponent<SoundsDemoBoard>();
        var tile = TileSprite();
        var tiles = new List<(string label, Color tint, Func<AudioClip> clip, bool loops)>();
        foreach (var name in Sfx.Names) tiles.Add((name, EffectTint, () => Sfx.Get(name), false));
        for (int i = 0; i < Piano.Count; i++)
        {
            // A for loop has one variable for all its rounds, so without this copy every getter
            // would see the final i. The foreach loops need no copy, as their variable is new each
            // round.
            int index = i;
            bool sharp = Piano.NameOf(i).Contains('#');
            tiles.Add((Piano.NameOf(i), sharp ? SharpTint : PianoTint, () => Piano.Note(index), false));
        }
        foreach (var tune in LevelCatalog.Current.Music()) tiles.Add((tune.name, MusicTint, () => tune, true));
        tiles.Add(("Rain", WeatherTint, () => Ambience.Rain, true));
        tiles.Add(("Wind", WeatherTint, () => Ambience.Wind, true));
        for (int i = 0; i < Voice.LetterCount; i++) { int index = i; tiles.Add((((char)('A' + i)).ToString(), LetterTint, () => Voice.Letter(index), false)); }
        // The upper bound is included, so this adds HighestNumber + 1 tiles, starting with 0.
        for (int n = 0; n <= Voice.HighestNumber; n++) { int value = n; tiles.Add((n.ToString(), NumberTint, () => Voice.Number(value), false)); }
        foreach (var colour in Voice.Colours) tiles.Add((colour, ColourTints[colour], () => Voice.Colour(colour), false));
        for (int i = 0; i < Voice.Cheers.Count; i++) { int index = i; tiles.Add(("“" + Voice.Cheers[i] + "”", CheerTint, () => Voice.Cheer(index), false)); }

        // Rounds up, so a part-filled last row counts: 100 tiles give 115 / 16 = 7 rows.
        int rows = (tiles.Count + Columns - 1) / Columns;
        for (int i = 0; i < tiles.Count; i++)
        {
            var (label, tint, clip, loops) = tiles[i];
            var go = scene.Create("Tile " + label, layer: 8);
            // Centres the grid on the origin: columns run from -7.5 * 1.1 = -8.25 to 8.25. i /
            // Columns must stay an integer division, as it is the row number.
            go.transform.position = new Vector3((i % Columns - (Columns - 1) / 2f) * Pitch, ((rows - 1) / 2f - i / Columns) * Pitch, 0);
            var sprite = go.AddComponent<SpriteRenderer>(r => { r.sprite = tile; r.color = tint; });
            var text = new GameObject("Label");
            // False keeps the label's local position at zero, which centres it on the tile; true
            // would leave it at the world's origin.
            text.transform.SetParent(go.transform, false);
            // Weighted brightness picks the text colour: blue gives 0.075 + 0.295 + 0.1045 = 0.47,
            // so its label is white, while green gives 0.59 and gets dark text.
            bool dark = tint.r * 0.3f + tint.g * 0.59f + tint.b * 0.11f < 0.5f;
            text.AddComponent<TextLabel>(t =>
            {
                t.text = label; t.fontSize = label.Length <= 2 ? 0.42f : 0.17f; t.boxSize = new Vector2(0.92f, 0.9f); t.wrap = true;
                t.color = dark ? Color.white : new Color(0.12f, 0.12f, 0.2f); t.sortingOrder = 1;
            });
            board.Add(sprite, clip, loops);
        }
    }

    static Sprite TileSprite() => new("SoundTile", 128, 128, c =>
    {
        using var shade = new SKPaint { Color = new SKColor(0, 0, 0, 60), IsAntialias = true };
        c.DrawRoundRect(new SKRect(6, 10, 124, 126), 22, 22, shade);
        using var fill = new SKPaint { Color = SKColors.White, IsAntialias = true };
        // White takes on the renderer's tint, while the black shade beneath stays dark under any
        // tint, so one sprite serves all tiles.
        c.DrawRoundRect(new SKRect(4, 4, 122, 120), 22, 22, fill);
        using var shine = new SKPaint { Color = new SKColor(255, 255, 255, 110), IsAntialias = true };
        c.DrawRoundRect(new SKRect(14, 12, 112, 46), 16, 16, shine);
    }, 128);
}
