using Quimbly.Session;
using Quimbly.Settings;
using Quimbly.Sound;

namespace Quimbly.PlayPieces;

/// <summary>
/// An object destroyer just outside the view. What happens to an object that reaches it is decided by the
/// object's tag: most are destroyed, clouds wrap round to the other side, plates hand on what they carry,
/// and objects whose loss starts the next special event start it.
/// </summary>
public sealed class DestroyOnContact : Behaviour, ICollisionEnter2D, ITriggerEnter2D
{
    public AudioClip? bigCrashSound;
    BoxCollider2D? box;

    protected override void Awake() => box = GetComponent<BoxCollider2D>();

    public void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.gameObject;
        if (other.CompareTag("Meteor")) MeteorCrash();
        Destroy(other);
    }

    void MeteorCrash()
    {
        var game = GameManager.instance;
        game?.ShakeCamera();
        FlashBang.FlashWhiteCanvas();
        SettingsManager.instance?.Vibrate();
        SoundManager.instance?.PlaySingleEfxGrOne(bigCrashSound);
        foreach (var star in GameObject.FindGameObjectsWithTag("Star"))
            star.GetComponent<IStarHit>()?.setObjectHit(false);
        game?.RunOnDestroySpecialEvent();
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (IsEnteringView(other)) return;
        var go = other.gameObject;
        switch (go.tag)
        {
            case "Bird": case "Letter": case "Ballons": case "Car": case "Ribbon": case "Egg":
                Destroy(go);
                break;
            case "DestroyRoot":
                Destroy(go.transform.root.gameObject, 1);
                break;
            case "Ship":
                var sound = SoundManager.instance;
                sound?.changeMusicWithFadeOutIn(sound.lastPlayedMusic, 1, false);
                GameManager.instance?.RunOnDestroySpecialEvent();
                Destroy(go);
                break;
            case "Bubble":
                if (go.transform.Find("BubbleSimple") is { } skin && skin.gameObject.activeSelf) Destroy(go);
                break;
            case "Lol":
                Destroy(ParentOrSelf(go));
                break;
            case "Plate":
                go.GetComponent<IReachesDestroyer>()?.OnReachDestroyer();
                Destroy(ParentOrSelf(go));
                break;
            case "Cloud":
                WrapAround(go.transform);
                break;
            case "Special":
                Destroy(ParentOrSelf(go), 1);
                GameManager.instance?.RunOnDestroySpecialEvent();
                break;
        }
    }

    /// <summary>
    /// A body moving away from this side is coming into the view, not leaving it. The top and bottom
    /// destroyers sit at x = 0 and let nothing through.
    /// </summary>
    bool IsEnteringView(Collider2D other)
    {
        var body = other.attachedRigidbody;
        if (body is null) return false;
        float x = transform.position.x, vx = body.velocity.x;
        return (vx > 0 && x < 0) || (vx < 0 && x > 0);
    }

    static GameObject ParentOrSelf(GameObject go) => go.transform.parent?.gameObject ?? go;

    /// <summary>Moves a cloud a camera width plus four destroyer widths to the other side of the view.</summary>
    void WrapAround(Transform cloud)
    {
        var cam = Camera.main;
        if (cam is null) return;
        float w = 2 * cam.orthographicSize * cam.aspect + 4 * (box?.size.x ?? 0);
        var p = cloud.position;
        cloud.position = new Vector3(p.x < 0 ? p.x + w : p.x - w, p.y, p.z);
    }
}
