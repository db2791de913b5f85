using Quimbly.Settings;
using Quimbly.Sound;

namespace Quimbly.PlayPieces;

/// <summary>
/// A treasure that pays out: every press throws a burst of coins from the point it was pressed, with the coins'
/// jingle and a rumble. The bursts are ready-made objects in <see cref="coinList"/>, reused, never made or removed.
/// </summary>
public sealed class TreasureTouchControl : Behaviour
{
    public List<GameObject> coinList = new();
    public float minScale = 0.3f, maxScale = 0.6f;
    /// <summary>Coins thrown by one burst.</summary>
    public int coinsPerBurst = 1000;

    readonly PressHook press = new();
    Touchable? touchable;

    protected override void Awake() => touchable = GetComponent<Touchable>();
    protected override void OnEnable() => press.On(this, pressProceed);
    protected override void OnDisable() => press.Off();

    public void pressProceed()
    {
        var at = touchable?.touch.worldPosition ?? transform.position;
        CreateNewCoinExplosion(new Vector3(at.x, at.y, 0), minScale, maxScale);
    }

    /// <summary>One of the bursts, at a random size, thrown from <paramref name="point"/>; nothing when there are none.</summary>
    public void CreateNewCoinExplosion(Vector3 point, float minScale, float maxScale)
    {
        if (coinList.Count == 0) return;
        var burst = coinList[Random.Range(0, coinList.Count)];
        if (!burst.Exists()) return;
        burst.SetActive(true);
        float s = Random.Range(minScale, maxScale);
        burst.transform.localScale = new Vector3(s, s, s);
        burst.transform.position = point;
        burst.GetComponent<ParticleEmitter>()?.Emit(coinsPerBurst);
        var clip = burst.GetComponent<AudioSource>()?.clip;
        SoundManager.instance?.PlaySingleEfxGrOne(clip, new Vector2(0.5f, 3));
        SettingsManager.instance?.Vibrate();
    }
}
