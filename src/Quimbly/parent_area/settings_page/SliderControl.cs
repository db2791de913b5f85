using Quimbly.Settings;

namespace Quimbly.ParentArea.SettingsPage;

/// <summary>A settings slider's read-out; <see cref="type"/> 1 is the level change time, 2 the back presses, anything else nothing.</summary>
public sealed class SliderControl : Behaviour
{
    public const int LEVEL_CHANGE_TIME = 1, BACK_PRESSES = 2;

    public Text? textValue;
    public int type;

    protected override void Start()
    {
        var s = SettingsManager.instance;
        if (s is null || type is not (LEVEL_CHANGE_TIME or BACK_PRESSES)) return;
        float value = type == LEVEL_CHANGE_TIME ? s.changeLvlTime : s.backUnlockTimes;
        GetComponent<Slider>()?.SetValueWithoutNotify(value);
        ShowValue(value);
    }

    /// <summary>The value in its shortest decimal form: "5", "2.5", "30".</summary>
    public void ShowValue(float value)
    {
        if (textValue is not null) textValue.text = SettingsRanges.Shortest(value);
    }
}
