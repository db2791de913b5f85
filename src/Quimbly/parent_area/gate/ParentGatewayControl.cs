using Quimbly.ParentArea.MainMenu;
using Quimbly.Settings;
using Quimbly.Sound;

namespace Quimbly.ParentArea.Gate;

/// <summary>
/// The parental gate: a sum or difference of small numbers, answered by holding the right number button for
/// <see cref="requiredHoldTime"/> seconds. A wrong number, or the right one let go too early, brings a new
/// question. A right answer does what the calling object's name asks (mail, share, leave) and closes the gate.
/// The hold counts only while a single finger rests on the key, so a palm, two hands or a slide never pass it.
/// </summary>
public sealed class ParentGatewayControl : Behaviour
{
    public const string MAIL_CALLER = "InfoMenuCanvas";
    public const string SHARE_CALLER = "Canvas";
    public const string EXIT_CALLER = "ExitButton";
    /// <summary>The rate prompt's button: a right answer opens the store listing.</summary>
    public const string RATE_CALLER = "Rate";
    public const string ANALYTICS_EVENT = "ParentGatewayControl";

    public Text? equation;
    public float requiredHoldTime = 1.5f;
    public GameObject? callingObject;
    public int maxNumber = 10;
    public int firstNumber;
    public int secondNumber;
    public int resultNumber;
    public string seperator = "  ";
    public int operation;
    public bool isPressed;
    public int pressedNumber = -1;
    public float duration;
    /// <summary>Fills while the right answer is held, so a parent sees the hold counting.</summary>
    public Image? holdFill;
    /// <summary>The number keys by the number they report, to tell a finger resting on its key from one that slid away.</summary>
    public RectTransform?[] numberKeys = Array.Empty<RectTransform?>();

    public GameObject? CallingObject { get => callingObject; set => callingObject = value; }

    /// <summary>Each showing asks afresh; a press held when the gate was hidden does not count for the new question.</summary>
    protected override void OnEnable()
    {
        isPressed = false;
        pressedNumber = -1;
        duration = 0;
        ShowHold();
        generateNewQuery();
    }

    protected override void Start()
    {
        Analytics.CustomEvent(ANALYTICS_EVENT);
        if (equation is null && transform.childCount > 0 && transform.GetChild(0).childCount > 1)
            equation = transform.GetChild(0).GetChild(1).gameObject.GetComponent<Text>();
    }

    protected override void Update()
    {
        if (!isPressed) duration = 0;
        else if (pressedNumber != resultNumber) isPressed = false;
        else if (HeldSteadily()) duration += Time.deltaTime;
        else duration = 0;
        ShowHold();
        if (duration >= requiredHoldTime)
        {
            duration = 0;
            closeParentControlAndPerformNextAction();
        }
    }

    /// <summary>
    /// One finger (or the mouse) resting on the answer's key: a palm, a second hand or a press that slid away
    /// starts the hold over, so random pressing rarely passes.
    /// </summary>
    bool HeldSteadily()
    {
        var pointers = Input.pointers;
        if (pointers.Count == 0) return true;
        if (pointers.Count > 1) return false;
        var key = pressedNumber >= 0 && pressedNumber < numberKeys.Length ? numberKeys[pressedNumber] : null;
        return key is null || key.ContainsScreenPoint(pointers[0].position);
    }

    void ShowHold() { if (holdFill is not null) holdFill.fillAmount = duration / requiredHoldTime; }

    public void onPress(int number)
    {
        SoundManager.instance?.PlaySingleEfxGrOne(SettingsManager.instance?.btnClickSound);
        pressedNumber = number;
        isPressed = true;
    }

    public void onRelease(int number)
    {
        if (number != pressedNumber) pressedNumber = -1;
        isPressed = false;
        if (duration < requiredHoldTime) generateNewQuery();
    }

    /// <summary>A new question whose answer lies from 1 to 9: a sum below <see cref="maxNumber"/> or a difference above 0.</summary>
    public void generateNewQuery()
    {
        if (equation is null) return;
        operation = Random.Range(0, 2);
        firstNumber = Random.Range(1, maxNumber);
        string sign;
        if (operation == 1)
        {
            secondNumber = Random.Range(0, maxNumber - firstNumber);
            resultNumber = firstNumber + secondNumber;
            sign = "+";
        }
        else
        {
            secondNumber = Random.Range(0, firstNumber);
            resultNumber = firstNumber - secondNumber;
            sign = "-";
        }
        equation.text = firstNumber + seperator + sign + seperator + secondNumber + seperator + "=" + seperator + "?";
    }

    /// <summary>Does what the calling object stands for, then hides the gate and removes it a second later.</summary>
    public void closeParentControlAndPerformNextAction()
    {
        var buttons = ButtonMgt.instance;
        switch (callingObject.Exists() ? callingObject.name : null)
        {
            case MAIL_CALLER: buttons?.SendEmailBody(); break;
            case SHARE_CALLER: buttons?.shareTextBody(); break;
            case EXIT_CALLER: buttons?.ExitGame(); break;
            case RATE_CALLER: buttons?.RateFromGate(); break;
            default: return;
        }
        gameObject.SetActive(false);
        // The next opening makes a fresh gate, even within the second this one still exists.
        var settings = SettingsManager.instance;
        if (settings is not null && settings.parentGatewayMenu == gameObject) settings.parentGatewayMenu = null;
        Destroy(gameObject, 1);
    }

    /// <summary>A press beside the gate's card closes it, as the back key does.</summary>
    public void Dismiss()
    {
        SoundManager.instance?.PlaySingleEfxGrOne(SettingsManager.instance?.btnClickSound);
        gameObject.SetActive(false);
    }
}
