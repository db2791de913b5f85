using Quimbly.Session;
using Quimbly.Sound;

namespace Quimbly.Levels.SkyAndNature.Fly;

/// <summary>
/// A leaf floating through the sky. At the throwing moment of its animation (<see cref="ShootFruit"/>, bound to
/// the animation) it tosses a small fruit from its tip. It counts itself in with the level's manager like a fruit
/// does, and a leaf that bumps into a body clings to it and goes where it goes.
/// </summary>
public sealed class LeafControl : Behaviour, ICollisionEnter2D
{
    public AudioSource? audioSource;
    public GameObject? lunchPoint;
    public Prefab[] fruitList = Array.Empty<Prefab>();
    public float minScale = 0.1f, maxScale = 0.6f;
    public float minSpeedX = -1, maxSpeedX = 1;
    public float minSpeedY = 1, maxSpeedY = 3;
    FlyLvlManager? countedIn;

    protected override void OnEnable()
    {
        SoundManager.instance?.muteAudioSourceFXIfNeeded(audioSource);
        var manager = FlyLvlManager.instance;
        if (countedIn is not null || !manager.Exists()) return;
        manager.UpdateNoOfLeafsOnScene(1);
        countedIn = manager;
    }

    protected override void OnDisable()
    {
        if (countedIn is null) return;
        if (countedIn.Exists()) countedIn.UpdateNoOfLeafsOnScene(-1);
        countedIn = null;
    }

    /// <summary>Tosses one of its fruits into the air from its tip, with a spin, a whistle and its own flick.</summary>
    public void ShootFruit()
    {
        if (GameManager.instance?.changeLvlInProgress == true || fruitList.Length == 0) return;
        var from = lunchPoint.Exists() ? lunchPoint.transform.position : transform.position;
        var fruit = Instantiate(fruitList[Random.Range(0, fruitList.Length)], from, Quaternion.identity);
        fruit.SetActive(true);
        if (fruit.GetComponent<FruitControl>() is { } control)
        {
            control.InitComponents();
            control.PlayThrowAnimSound();
        }
        float s = Random.Range(minScale, maxScale);
        fruit.transform.localScale = new Vector3(s, s, s);
        var body = fruit.GetComponent<Rigidbody2D>() ?? fruit.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Dynamic;
        body.AddForce(new Vector2(Random.Range(minSpeedX, maxSpeedX), Random.Range(minSpeedY, maxSpeedY)), ForceMode2D.Impulse);
        if (audioSource.Exists()) audioSource.Play();
    }

    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.rigidbody is { } body) transform.SetParent(body.transform, true);
    }
}
