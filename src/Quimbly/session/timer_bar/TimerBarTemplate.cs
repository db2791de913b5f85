using Quimbly.Content.Art;

namespace Quimbly.Session;

/// <summary>
/// The timer bar as a level places it: a soft rounded track across the top of the view, a bright fill that
/// drains from right to left, and a smiling star riding its end so the child can see time running out.
/// It starts hidden; the level's first <see cref="TimerBar.ResetTimer"/> shows it.
/// </summary>
public static class TimerBarTemplate
{
    static readonly Vector2 BarSize = new(900, 58);

    /// <summary>A timer bar of <paramref name="seconds"/> on its own canvas at the top of the view.</summary>
    public static TimerBar Build(float seconds)
    {
        var canvas = Ui.CreateCanvas("TimerCanvas", 20);
        var holder = Ui.CreateRect(canvas.transform, "TimerBar");
        holder.Place(new Vector2(0.5f, 1), new Vector2(0, -64), BarSize);
        var slider = MenuUi.ProgressBar(holder.transform, "Timer", BarSize);
        slider.rectTransform.Stretch();
        slider.value = 1;
        slider.gameObject.SetActive(false);
        return holder.gameObject.AddComponent<TimerBar>(t => { t.slider = slider; t.timer = seconds; });
    }
}
