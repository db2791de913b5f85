using System.Collections;
using Quimbly.PlayPieces;
using Quimbly.Session;

namespace Quimbly.Levels.SkyAndNature.Night;

/// <summary>
/// The Night level's manager: it sends the meteors. Each one comes a shower's length after the last has gone,
/// from alternate sides (the first of a visit from the right, flying left), thrown by one impulse that grows with
/// the level change time.
/// </summary>
public sealed class NightLvlManager : LvlManager<NightLvlManager>
{
    public const string METEOR_LAUNCH = "MeteorLaunch";

    /// <summary>The meteor; the pose it is built in is where the first of a visit starts.</summary>
    public Prefab? meteor;
    /// <summary>The side of the next meteor: 1 from the right, −1 from the left (mirrored).</summary>
    public int specialEventSite = 1;

    /// <summary>Meteors launched this visit.</summary>
    public int launched;

    public override void TryRunSpecialEvent() => StartCoroutine(Launch(), METEOR_LAUNCH);

    IEnumerator Launch()
    {
        if (GameManager.instance?.changeLvlInProgress == true) yield break;
        float d = GameManager.instance?.rainDuration ?? 10;
        yield return Wait.Seconds(d);
        if (meteor is null) yield break;
        var rock = GameObject.Find(meteor.name);
        if (rock is null)
        {
            rock = Instantiate(meteor);
            rock.name = meteor.name;
        }
        float a = d / 15;
        var impulse = new Vector2(-1.2f - 3 * a, -0.4f - a);
        if (specialEventSite != 1)
        {
            impulse.x = 1.2f + 3 * a;
            var p = rock.transform.position;
            rock.transform.position = new Vector3(-p.x, p.y, -p.z);
            Facing.Mirror(rock.transform);
        }
        specialEventSite = -specialEventSite;
        rock.GetComponent<Rigidbody2D>()?.AddForce(impulse, ForceMode2D.Impulse);
        launched++;
    }
}
