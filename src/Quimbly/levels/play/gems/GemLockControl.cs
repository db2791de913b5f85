using Quimbly.Sound;

namespace Quimbly.Levels.Play.Gems;

/// <summary>
/// A padlock that wants a number of gems of its kind. Every gem of its kind that flies into it is taken, with a
/// pulse and a plink, and the counter counts down; when it wants no more it empties its counter, makes the
/// rest of its kind untouchable, rings open and flies into the treasure box. There it flashes, the leftover
/// gems of its kind burst, and it is gone; the last lock of the set in opens the box.
/// </summary>
public sealed class GemLockControl : Behaviour, ITriggerEnter2D
{
    public const string PULSE_UP = "PulseUp";

    public int gemID = -1;
    public SpriteRenderer? spriteRenderer;
    public TextLabel? counterText;
    public int noOfGemsToUnlock;
    public int noOfGemsCollected;
    public int noOfGemsOutstanding;
    public Vector3 targetLocation;
    public float allowedDistanceDifference = 0.5f;
    public float speed = 1;
    public bool moveToLocation;
    public Animator? animator;
    public AudioSource? UnlockAudioSource;
    public bool unlockInProgress;
    /// <summary>A second, small source for the plink of each gem taken and the rattle of a press.</summary>
    public AudioSource? collectAudioSource;
    public AudioClip? collectClip;
    /// <summary>The counter's badge, which turns to a tick once the lock has all it wants.</summary>
    public SpriteRenderer? badge;
    public Sprite? doneBadge;

    /// <summary>Has flown into the treasure box.</summary>
    public bool inBox;

    /// <summary>Counter texts for the counts a lock can show, made once.</summary>
    static readonly string[] Counts = Enumerable.Range(0, 100).Select(i => i.ToString()).ToArray();

    protected override void Awake() => animator ??= GetComponent<Animator>();
    protected override void Start() => animator ??= GetComponent<Animator>();

    public void UpdateGemID(int pGemID)
    {
        gemID = pGemID;
        var m = GemLvlManager.instance;
        if (m is not null && spriteRenderer is not null && pGemID >= 0 && pGemID < m.gemArray.Length) spriteRenderer.sprite = m.gemArray[pGemID];
    }

    public void UpdateNoOfGemsToUnlock(int pNoOfGemsToUnlock)
    {
        noOfGemsToUnlock = pNoOfGemsToUnlock;
        noOfGemsOutstanding = pNoOfGemsToUnlock;
        noOfGemsCollected = 0;
        ShowCount(noOfGemsOutstanding);
    }

    void ShowCount(int n)
    {
        if (counterText is not null) counterText.text = n >= 0 && n < Counts.Length ? Counts[n] : n.ToString();
    }

    public void SetTargetLocation(Vector3 pTargetLocation)
    {
        targetLocation = pTargetLocation;
        moveToLocation = true;
    }

    public void TriggerAnimation(string anim) => animator?.SetTrigger(anim);

    public void OnTriggerEnter2D(Collider2D other)
    {
        var gem = other.GetComponent<GemControl>();
        // Only a gem of this kind on its way to a lock counts: gems resting on the board or pouring into it pass by.
        if (gem is null || gem.collected || !gem.flyingToLock || gem.gemID != gemID) return;
        noOfGemsCollected++;
        if (GemLvlManager.instance is { } m) m.RemoveGem(gem);
        else { gem.collected = true; Destroy(gem.gameObject); }
        TriggerAnimation(PULSE_UP);
        if (collectAudioSource is not null && collectClip is not null)
        {
            SoundManager.instance?.muteAudioSourceFXIfNeeded(collectAudioSource);
            collectAudioSource.PlayOneShot(collectClip);
        }
        if (unlockInProgress) return;
        noOfGemsOutstanding = noOfGemsToUnlock - noOfGemsCollected;
        if (noOfGemsOutstanding > 0) ShowCount(noOfGemsOutstanding);
        else Satisfy();
    }

    /// <summary>
    /// Wants nothing more: the rest of its kind can no longer be touched, the counter empties, it rings open
    /// and sets off for the treasure box. A lock that wanted nothing to begin with does this at once.
    /// </summary>
    public void Satisfy()
    {
        if (unlockInProgress) return;
        noOfGemsOutstanding = Math.Min(noOfGemsOutstanding, 0);
        var m = GemLvlManager.instance;
        m?.SuspendGemTouch(gemID);
        if (counterText is not null) counterText.text = "";
        if (badge is not null && doneBadge is not null) badge.sprite = doneBadge;
        var box = m?.tresureBoxControl;
        SetTargetLocation(box?.lockPosition is { } p && p.Exists() ? p.transform.position : transform.position);
        if (UnlockAudioSource is not null)
        {
            SoundManager.instance?.muteAudioSourceFXIfNeeded(UnlockAudioSource);
            UnlockAudioSource.Play();
        }
        unlockInProgress = true;
    }

    protected override void Update()
    {
        if (!moveToLocation) return;
        var p = transform.position;
        if (Vector3.Distance(p, targetLocation) > allowedDistanceDifference)
        {
            transform.position = Vector3.MoveTowards(p, targetLocation, speed * Time.deltaTime);
            return;
        }
        moveToLocation = false;
        if (unlockInProgress) Arrive();
    }

    /// <summary>In the box: a flash, the leftover gems of its kind burst, the lock goes, and the last one opens the box.</summary>
    void Arrive()
    {
        if (inBox) return;
        inBox = true;
        var m = GemLvlManager.instance;
        if (m is null) { Destroy(gameObject); return; }
        m.CreateUnlockEfx(transform.position);
        m.KillSameGames(gemID);
        Destroy(gameObject);
        // The box opens for the last of the set to arrive, so no lock is still on its way when the next set comes.
        if (m.TresureCanBeOpen() && m.AllLocksInBox()) m.tresureBoxControl?.PlayUnlockAnimation();
    }
}
