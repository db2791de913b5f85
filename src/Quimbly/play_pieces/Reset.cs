namespace Quimbly.PlayPieces;

/// <summary>
/// A development aid: the R key reloads the scene. Off unless the environment asks for it with
/// QUIMBLY_DEV_RESET=1, so a child's keyboard mashing never restarts a level.
/// </summary>
public sealed class Reset : Behaviour
{
    public const string FLAG = "QUIMBLY_DEV_RESET";

    public bool allowed = Environment.GetEnvironmentVariable(FLAG) == "1";

    protected override void Awake() { if (!allowed) enabled = false; }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.R)) SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
    }
}
