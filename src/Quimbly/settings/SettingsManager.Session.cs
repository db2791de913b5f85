using Quimbly.ParentArea.Gate;
using Quimbly.PlayPieces;
using Quimbly.Sound;

namespace Quimbly.Settings;

/// <summary>What starting a session asks of the scene: a fade to black that then loads the first level.</summary>
public interface IScreenFade
{
    void EndScene(int SceneNumber);
}

/// <summary>Starting a play session from the menu, the parental gate, and where the app's links point.</summary>
public sealed partial class SettingsManager
{
    public const string SELECT_LEVEL_MSG = "PLEASE  SELECT LEVEL";
    public const string LOCK_NOT_SUPPORTED_MSG = "SCREEN LOCK IS NOT SUPPORTED BY THIS OS VERSION";

    /// <summary>The floating word the menu's messages rise as.</summary>
    public Prefab? colorText;

    /// <summary>The support address and the store listings.</summary>
    public AppLinks appLinks = AppLinks.Defaults;
    /// <summary>Treat this install as one from the Amazon store, to check that listing.</summary>
    public bool debugAmazonAppInstalled;

    /// <summary>The store listing for this install.</summary>
    public string StoreLink => appLinks.StoreLinkFor(GameWorld.Current.Device.Facts.installerName, debugAmazonAppInstalled);

    /// <summary>
    /// Starts a play session with the first level that is on: pins the screen, fades the music and the screen out.
    /// False when no level is on (the menu asks for one and stays).
    /// </summary>
    public bool StartGame()
    {
        var sound = SoundManager.instance;
        sound?.PlaySingleEfxGrOne(btnClickSound);
        int first = getNextScene(0);
        if (first == -1)
        {
            ShowMenuMessage(SELECT_LEVEL_MSG, SELECT_LEVEL_MSG);
            return false;
        }
        if (!LockForSession()) ShowMenuMessage(LOCK_NOT_SUPPORTED_MSG, LOCK_NOT_SUPPORTED_MSG + "!");
        sound?.RunFadeMusicOut(1.5f);
        var fade = FindObjectOfType<IScreenFade>();
        if (fade is not null) fade.EndScene(first);
        else SceneManager.LoadScene(first);
        return true;
    }

    /// <summary>Pins the screen for a session; false when the lock is wanted and cannot be had.</summary>
    bool LockForSession() => pinScreen() || lockScreenIsOff;

    /// <summary>
    /// Begins a play session with no menu in between (the app launched straight into play): the day's session is
    /// counted and the order shuffled when the parent asked for that, as showing the level screen does, and the
    /// screen is locked as Start locks it. Gives the level to open: <paramref name="level"/> when one is given,
    /// else the first level of the play order that is on; -1 when no level is on.
    /// </summary>
    public int BeginSessionWithoutMenu(int? level = null)
    {
        trySaveSessionNoToPref();
        if (!levelRandomAutoChangeIsOff) RandomizeLevels();
        int first = level ?? getNextScene(0);
        if (first < 0) return -1;
        if (!LockForSession()) androidShowToast(LOCK_NOT_SUPPORTED_MSG);
        return first;
    }

    /// <summary>A red word rising in the middle of the menu's canvas, and the same as a toast.</summary>
    void ShowMenuMessage(string words, string toast)
    {
        var centre = Camera.main?.transform.position ?? Vector3.zero;
        FloatingText.Show(colorText, GameObject.Find("Canvas"), words, centre, 0, Color.red, 0.5f, null);
        androidShowToast(toast);
    }

    /// <summary>
    /// Shows the parental gate centred in <paramref name="newParent"/>, for <paramref name="callingObject"/>
    /// (whose name says what a right answer does); a gate already showing is hidden instead.
    /// </summary>
    public void OpenParentGatewayMenuFor(GameObject newParent, GameObject callingObject, bool flag)
    {
        SoundManager.instance?.PlaySingleEfxGrOne(btnClickSound);
        if (!parentGatewayMenu.Exists())
        {
            if (parentGatewayMenuPrefab is null) return;
            parentGatewayMenu = Instantiate(parentGatewayMenuPrefab, newParent.transform);
            parentGatewayMenu.name = parentGatewayMenuPrefab.name;
            parentGatewayMenu.SetActive(true);
        }
        else
        {
            parentGatewayMenu!.SetActive(!parentGatewayMenu.activeSelf);
            parentGatewayMenu.transform.SetParent(newParent.transform, false);
        }
        var gate = parentGatewayMenu.transform;
        gate.SetAsLastSibling();   // over everything else in its parent
        gate.localPosition = Vector3.zero;
        var control = parentGatewayMenu.GetComponent<ParentGatewayControl>();
        if (control is not null) control.callingObject = callingObject;
    }
}
