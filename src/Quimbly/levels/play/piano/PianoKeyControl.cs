using Quimbly.Sound;

namespace Quimbly.Levels.Play.Piano;

/// <summary>
/// One piano key. Pressed (by a finger, the mouse, or the magic pointer sliding onto it) it takes its pressed
/// colour, throws a note into the air and sounds its note once; it stays down while any finger rests on it
/// and comes back up when the last one has lifted or slid away. A key already down ignores further presses.
/// </summary>
public sealed class PianoKeyControl : Behaviour, ITriggerEnter2D, ITriggerExit2D
{
    const int MaxHolders = 10;

    public AudioClip? audioClip;
    public Color pushedKeyColor = Color.white;
    public Color originalColor = Color.white;
    public SpriteRenderer? keySprite;
    public AudioSource? audioSource;
    public float minSpeedY = 4;
    public float maxSpeedY = 7;
    public bool suspendTouch;
    public Prefab? musicNotePrefab;
    public bool keyPushed;

    /// <summary>The pointers (fingers, or the mouse) resting on the key.</summary>
    readonly int[] holders = new int[MaxHolders];
    int holderCount;
    /// <summary>Contacts of the magic pointer's collider with the key's trigger area.</summary>
    int pointerContacts;
    Touchable? touchable;
    Collider2D? area;
    MagicPointerCtrl? magic;
    PianoLvlManager? notes;
    Action? onPressed, onReleased;

    protected override void Awake()
    {
        keySprite ??= GetComponent<SpriteRenderer>();
        audioSource ??= GetComponent<AudioSource>();
        touchable = GetComponent<Touchable>();
        area = GetComponent<Collider2D>();
    }

    protected override void Start()
    {
        if (keySprite is not null) originalColor = keySprite.color;
        magic = FindObjectOfType<MagicPointerCtrl>();
        notes = GameObject.FindGameObjectWithTag("LevelManager")?.GetComponent<PianoLvlManager>();
    }

    protected override void OnEnable()
    {
        if (touchable is not null)
        {
            touchable.Pressed += onPressed ??= Pressed;
            touchable.Released += onReleased ??= Released;
        }
        SoundManager.instance?.muteAudioSourceFXIfNeeded(audioSource);
    }

    protected override void OnDisable()
    {
        if (touchable is null) return;
        if (onPressed is not null) touchable.Pressed -= onPressed;
        if (onReleased is not null) touchable.Released -= onReleased;
    }

    void Pressed()
    {
        if (touchable is null) return;
        Hold(touchable.touch.pointerId);
        pressKey();
    }

    void Released()
    {
        if (touchable is not null) Let(touchable.touch.pointerId);
        ReleaseIfFree();
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (magic is null || !magic.IsPointer(other)) return;
        pointerContacts++;
        Hold(magic.followedPointerId);
        pressKey();
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (magic is null || !magic.IsPointer(other)) return;
        pointerContacts = Math.Max(0, pointerContacts - 1);
        ReleaseIfFree();
    }

    /// <summary>Colours the key, throws a note and plays its sound, unless it is already down or suspended.</summary>
    public void pressKey()
    {
        if (suspendTouch || keyPushed) return;
        keyPushed = true;
        if (keySprite is not null) keySprite.color = pushedKeyColor;
        throwMusicNote();
        if (audioSource is null) return;
        SoundManager.instance?.muteAudioSourceFXIfNeeded(audioSource);
        audioSource.Stop();
        audioSource.clip = audioClip;
        audioSource.Play();
    }

    /// <summary>The key comes up again: its resting colour back.</summary>
    public void releaseKey()
    {
        if (suspendTouch) return;
        if (keySprite is not null) keySprite.color = originalColor;
        keyPushed = false;
    }

    /// <summary>
    /// A note from the key's top, flung up and to one side; it is gone two seconds later. (It runs to its end at
    /// once: the level hands out a kept note, or a new one from the template.)
    /// </summary>
    void throwMusicNote()
    {
        if (musicNotePrefab is null) return;
        var note = notes is not null ? notes.TakeNote(musicNotePrefab, transform.position) : Instantiate(musicNotePrefab, transform.position, Quaternion.identity);
        var body = note.GetComponent<Rigidbody2D>() ?? note.AddComponent<Rigidbody2D>();
        if (note.GetComponent<SpriteRenderer>() is { } picture) picture.color = pushedKeyColor;
        body.AddForce(new Vector2(Random.value < 0.5f ? -3 : 3, Random.Range(minSpeedY, maxSpeedY)), ForceMode2D.Impulse);
        if (notes is null) Destroy(note, 2);
    }

    void Hold(int pointerId)
    {
        for (int i = 0; i < holderCount; i++) if (holders[i] == pointerId) return;
        if (holderCount < MaxHolders) holders[holderCount++] = pointerId;
    }

    void Let(int pointerId)
    {
        for (int i = 0; i < holderCount; i++)
            if (holders[i] == pointerId) { holders[i] = holders[--holderCount]; return; }
    }

    void ReleaseIfFree()
    {
        if (keyPushed && holderCount == 0 && pointerContacts == 0) releaseKey();
    }

    /// <summary>A finger that has lifted, or slid off the key, no longer holds it down.</summary>
    protected override void Update()
    {
        if (holderCount == 0) return;
        var cam = Camera.main;
        var pointers = Input.pointers;
        for (int i = holderCount - 1; i >= 0; i--)
        {
            int id = holders[i];
            bool resting = false;
            for (int p = 0; p < pointers.Count; p++)
            {
                var pointer = pointers[p];
                if (pointer.id != id) continue;
                if (pointer.phase is TouchPhase.Ended or TouchPhase.Canceled || cam is null || area is null) break;
                var world = cam.ScreenToWorldPoint(new Vector3(pointer.position.x, pointer.position.y, 0));
                resting = area.OverlapPoint(new Vector2(world.x, world.y));
                break;
            }
            if (!resting) holders[i] = holders[--holderCount];
        }
        ReleaseIfFree();
    }
}
