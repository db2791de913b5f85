namespace Quimbly.Session;

/// <summary>
/// Gives a scene the long-lived managers when it starts without them, so any scene can be opened on its own
/// and still run the session.
/// </summary>
public sealed class Loader : Behaviour
{
    public Prefab? gameManager;
    public Prefab? settingsManager;
    public Prefab? soundManager;

    protected override void Awake()
    {
        if (settingsManager is not null && !Settings.SettingsManager.instance.Exists()) Instantiate(settingsManager);
        if (soundManager is not null && !Sound.SoundManager.instance.Exists()) Instantiate(soundManager);
        if (gameManager is not null && !GameManager.instance.Exists()) Instantiate(gameManager);
    }
}
