/*
 * Tiles are registered through Add, and Update then turns new touches into presses before it
 * rescales the tiles. One-shot clips and loops go to separate audio sources, both created in
 * Awake, so Awake must run before Update. Loops share the single music source, so at most one
 * sounds at a time, and playingLoop records whose it is.
 */
namespace Quimbly.Review;

/// <summary>
/// Plays the sound board: finds the tile under each new press (its sprite's bounds, tested here because the
/// board must work without the gesture library) and plays its clip. Pressed tiles bob; playing loops stay large.
/// </summary>
public sealed class SoundsDemoBoard : Behaviour
{
    sealed class Tile
    {
        public required SpriteRenderer sprite;
        public required Func<AudioClip> clip;
        public bool loops;
        /// <summary>
        /// Runs from 1 at the press down to 0 at rest, and is clamped there.
        /// </summary>
        public float bob;
    }

    readonly List<Tile> tiles = new();
    AudioSource effects = null!, music = null!;
    Tile? playingLoop;

    public void Add(SpriteRenderer sprite, Func<AudioClip> clip, bool loops) => tiles.Add(new Tile { sprite = sprite, clip = clip, loops = loops });

    protected override void Awake()
    {
        var mixer = AudioMixer.main;
        effects = gameObject.AddComponent<AudioSource>(s => { s.playOnAwake = false; s.outputAudioMixerGroup = mixer.effects; });
        music = gameObject.AddComponent<AudioSource>(s => { s.playOnAwake = false; s.loop = true; s.volume = 0.6f; s.outputAudioMixerGroup = mixer.music; });
    }

    protected override void Update()
    {
        var pointers = Input.pointers;
        for (int i = 0; i < pointers.Count; i++)
            if (pointers[i].phase == TouchPhase.Began && TileAt(pointers[i].position) is { } tile) Press(tile);
        if (Input.GetKeyDown(KeyCode.Space)) { music.Stop(); effects.Stop(); playingLoop = null; }
        // Drops the mark when the source has stopped by itself, so the tile shrinks back and its
        // next press starts it again.
        if (playingLoop is not null && !music.isPlaying) playingLoop = null;
        foreach (var t in tiles)
        {
            t.bob = Math.Max(0, t.bob - Time.deltaTime * 5);
            // At 5 per second a bob lasts 0.2 s. The sine is 0 at both ends, so a resting tile
            // dips from 1 to 0.88 halfway (bob 0.5) and returns without a jump.
            float scale = (t == playingLoop ? 1.08f : 1) - 0.12f * MathF.Sin(t.bob * MathF.PI);
            t.sprite.transform.localScale = new Vector3(scale, scale, 1);
        }
    }

    Tile? TileAt(Vector2 screen)
    {
        var camera = Camera.main;
        if (camera is null) return null;
        var world = camera.ScreenToWorldPoint(new Vector3(screen.x, screen.y, 0));
        // Where bounds overlap, the tile added first wins.
        foreach (var t in tiles)
        {
            var b = t.sprite.bounds;
            if (world.x >= b.min.x && world.x <= b.max.x && world.y >= b.min.y && world.y <= b.max.y) return t;
        }
        return null;
    }

    void Press(Tile tile)
    {
        tile.bob = 1;
        if (!tile.loops) { effects.PlayOneShot(tile.clip()); return; }
        // A second press on the playing loop is its off switch; pressing another loop falls
        // through and takes over the source.
        if (playingLoop == tile) { music.Stop(); playingLoop = null; return; }
        music.clip = tile.clip();
        music.Play();
        playingLoop = tile;
    }
}
