using System.Collections;
using Quimbly.Session;
using Quimbly.Settings;
using Quimbly.Sound;

namespace Quimbly.PlayPieces;

/// <summary>
/// The ground under the thrown clouds. A heavy cloud landing on it crashes: it turns white and light again, the
/// camera shakes, the device rumbles, every other cloud flickers through new colours, and half of the time seven
/// tiny clouds burst out where it landed.
/// </summary>
public sealed class GroundChangeOnContact : Behaviour, ICollisionEnter2D
{
    public const int TinyClouds = 7;

    public AudioClip? bigCrashSound;
    public FluffySpawner? fluffySpawner;

    protected override void Start()
    {
        fluffySpawner ??= Camera.main?.GetComponent<FluffySpawner>() ?? FindObjectOfType<FluffySpawner>();
    }

    public void OnCollisionEnter2D(Collision2D collision)
    {
        var cloud = collision.gameObject;
        if (!cloud.CompareTag(FluffyTouchControl.FLUFFY) || cloud.GetComponent<FluffyTouchControl>() is not { BigFluffy: true } fluffy) return;
        if (cloud.GetComponent<SpriteRenderer>() is { } picture) picture.color = Color.white;
        if (cloud.GetComponent<Rigidbody2D>() is { } body)
        {
            body.gravityScale = 0.5f;
            body.mass = 10;
        }
        SoundManager.instance?.PlaySingleEfxGrOne(bigCrashSound);
        GameManager.instance?.ShakeCamera();
        if (fluffySpawner.Exists()) StartCoroutine(ColorFlicker(fluffySpawner, fluffy));
        SettingsManager.instance?.Vibrate();
        fluffy.BigFluffy = false;
        if (Random.Range(0, 2) == 0 && fluffySpawner.Exists())
        {
            var s = fluffySpawner;
            var at = cloud.transform.position;
            for (int i = 0; i < TinyClouds; i++) s.CreateNewFluffy(at, s.maxSpeedX, s.maxSpeedY, s.minScale, s.minScale + 0.1f, true);
        }
    }

    /// <summary>For the game's colour-change time every other cloud in the sky takes a new colour each frame.</summary>
    IEnumerator ColorFlicker(FluffySpawner spawner, FluffyTouchControl landed)
    {
        var game = GameManager.instance;
        if (game is null) yield break;
        float elapsed = 0;
        while (elapsed < game.colorChangeDuration)
        {
            var live = spawner.Live;
            for (int i = 0; i < live.Count; i++)
            {
                var f = live[i];
                if (f == landed || f.GetComponent<SpriteRenderer>() is not { } picture) continue;
                picture.color = game.GetRandomFluffyColor();
            }
            elapsed += Time.deltaTime;
            yield return null;
        }
    }
}
