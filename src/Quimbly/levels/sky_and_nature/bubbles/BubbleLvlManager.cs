using System.Collections;
using Quimbly.Session;
using Quimbly.Sound;

namespace Quimbly.Levels.SkyAndNature.Bubbles;

/// <summary>
/// The Bubbles level: bubbles with animals rise from the sea floor (<see cref="bubbleSpawn"/> on the same
/// object), and now and then the submarine crosses with its own song, from alternating sides.
/// </summary>
public sealed class BubbleLvlManager : LvlManager<BubbleLvlManager>
{
    public Prefab? ship;
    public AudioClip? shipSong;
    public int specialEventSite = 1;

    /// <summary>Pushes for one physics step: the crossing's speed comes from the ship's mass.</summary>
    const float Push = 100;

    protected override void Start()
    {
        base.Start();
        // The song is made while the level plays, so the ship's arrival never waits for it.
        shipSong?.LoadAudioDataInBackground();
    }

    public override void TryRunSpecialEvent() => StartCoroutine(SpecialEvent(), nameof(SpecialEvent));

    IEnumerator SpecialEvent()
    {
        var game = GameManager.instance;
        if (game?.changeLvlInProgress == true) yield break;
        yield return Wait.Seconds(game?.rainDuration ?? 10);
        var crossing = GameObject.FindGameObjectWithTag(ShipTouchControl.SHIP);
        bool reused = crossing is not null;
        if (crossing is null)
        {
            if (ship is null) yield break;
            crossing = Instantiate(ship);
        }
        Vector2 push;
        if (specialEventSite == 1) push = new Vector2(-Push, 0);
        else
        {
            push = new Vector2(Push, 0);
            var p = crossing.transform.position;
            crossing.transform.position = new Vector3(-p.x, p.y, -p.z);
            crossing.transform.Rotate(0, 180, 0);
        }
        specialEventSite = -specialEventSite;
        var body = crossing.GetComponent<Rigidbody2D>();
        // A ship sent again mid-crossing heads the new way: the push alone would only cancel its motion and leave it stranded.
        if (reused && body is not null) body.velocity = Vector2.zero;
        body?.AddForce(push);
        // One cross-fade per crossing: fading to the song again while it plays would forget the level's music,
        // and the ship's leaving could not bring it back.
        if (!reused) SoundManager.instance?.changeMusicWithFadeOutIn(shipSong, 1, true);
    }
}
