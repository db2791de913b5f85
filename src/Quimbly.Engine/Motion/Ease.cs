/*
 * Maps a tween's linear progress to a shaped one and finds eases by name. Evaluate picks the
 * equation for an Ease value and expects t already within 0–1, since it does not clamp it. The
 * bounce eases all derive from OutBounce, mirrored or halved. Parse wraps TryParse, which matches
 * against the enum member names, so renaming a member changes the names accepted in text.
 */
namespace Quimbly.Engine;

/// <summary>The shape of a tween's progress: linear, or in / out / in-out of the classic families.</summary>
public enum Ease
{
    /// <summary>
    /// First, hence the default value of the enum; TryParse also leaves this in its out parameter
    /// when it fails.
    /// </summary>
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
}

/// <summary>The 0–1 ease equations, and eases by name ("OutBack", "out-back", "easeOutBack").</summary>
public static class Easing
{
    /// <summary>
    /// How far the back eases swing past their ends: with this value OutBack peaks at about 1.1
    /// near t = 0.58 before settling at 1.
    /// </summary>
    const float Back = 1.70158f, BackInOut = Back * 1.525f;
    /// <summary>
    /// Angular factors rather than durations. Multiplied by t * 10, the first gives one wave per
    /// 0.3 of t; multiplied by 20 * t, the second gives one per 0.225.
    /// </summary>
    const float ElasticPeriod = 2 * MathF.PI / 3, ElasticInOutPeriod = 2 * MathF.PI / 4.5f;

    /// <summary>Progress at <paramref name="t"/> (0–1); back and elastic leave 0–1 on the way, every ease ends at 1.</summary>
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
        Ease.OutSine => MathF.Sin(t * MathF.PI / 2),
        Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1) / 2,
        Ease.InQuad => t * t,
        Ease.OutQuad => 1 - (1 - t) * (1 - t),
        Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - Pow(-2 * t + 2, 2) / 2,
        Ease.InCubic => t * t * t,
        Ease.OutCubic => 1 - Pow(1 - t, 3),
        Ease.InOutCubic => t < 0.5f ? 4 * t * t * t : 1 - Pow(-2 * t + 2, 3) / 2,
        Ease.InQuart => Pow(t, 4),
        Ease.OutQuart => 1 - Pow(1 - t, 4),
        Ease.InOutQuart => t < 0.5f ? 8 * Pow(t, 4) : 1 - Pow(-2 * t + 2, 4) / 2,
        Ease.InQuint => Pow(t, 5),
        Ease.OutQuint => 1 - Pow(1 - t, 5),
        Ease.InOutQuint => t < 0.5f ? 16 * Pow(t, 5) : 1 - Pow(-2 * t + 2, 5) / 2,
        Ease.InExpo => t <= 0 ? 0 : MathF.Pow(2, 10 * t - 10),
        Ease.OutExpo => t >= 1 ? 1 : 1 - MathF.Pow(2, -10 * t),
        Ease.InOutExpo => t <= 0 ? 0 : t >= 1 ? 1 : t < 0.5f ? MathF.Pow(2, 20 * t - 10) / 2 : (2 - MathF.Pow(2, -20 * t + 10)) / 2,
        Ease.InCirc => 1 - MathF.Sqrt(MathF.Max(0, 1 - t * t)),
        Ease.OutCirc => MathF.Sqrt(MathF.Max(0, 1 - (t - 1) * (t - 1))),
        Ease.InOutCirc => t < 0.5f
            ? (1 - MathF.Sqrt(MathF.Max(0, 1 - 4 * t * t))) / 2
            : (MathF.Sqrt(MathF.Max(0, 1 - Pow(-2 * t + 2, 2))) + 1) / 2,
        Ease.InBack => (Back + 1) * t * t * t - Back * t * t,
        Ease.OutBack => 1 + (Back + 1) * Pow(t - 1, 3) + Back * Pow(t - 1, 2),
        Ease.InOutBack => t < 0.5f
            ? Pow(2 * t, 2) * ((BackInOut + 1) * 2 * t - BackInOut) / 2
            : (Pow(2 * t - 2, 2) * ((BackInOut + 1) * (t * 2 - 2) + BackInOut) + 2) / 2,
        Ease.InElastic => t <= 0 ? 0 : t >= 1 ? 1 : -MathF.Pow(2, 10 * t - 10) * MathF.Sin((t * 10 - 10.75f) * ElasticPeriod),
        Ease.OutElastic => t <= 0 ? 0 : t >= 1 ? 1 : MathF.Pow(2, -10 * t) * MathF.Sin((t * 10 - 0.75f) * ElasticPeriod) + 1,
        Ease.InOutElastic => t <= 0 ? 0 : t >= 1 ? 1 : t < 0.5f
            ? -(MathF.Pow(2, 20 * t - 10) * MathF.Sin((20 * t - 11.125f) * ElasticInOutPeriod)) / 2
            : MathF.Pow(2, -20 * t + 10) * MathF.Sin((20 * t - 11.125f) * ElasticInOutPeriod) / 2 + 1,
        Ease.InBounce => 1 - OutBounce(1 - t),
        Ease.OutBounce => OutBounce(t),
        Ease.InOutBounce => t < 0.5f ? (1 - OutBounce(1 - 2 * t)) / 2 : (1 + OutBounce(2 * t - 1)) / 2,
        _ => t,
    };

    /// <summary>
    /// Four parabolas that meet at 1, each dipping less than the one before: to 0, 0.75, 0.9375 and
    /// 0.984375. Because n is d squared, the first arc reaches exactly 1 at t = 1 / d.
    /// </summary>
    static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1 / d) return n * t * t;
        // Moves t so that the arc's lowest point sits at zero. For t = 0.5 the shifted value is
        // about -0.0455, giving 0.0156 + 0.75 = 0.7656.
        if (t < 2 / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d; return n * t * t + 0.984375f;
    }

    /// <summary>
    /// Whole powers by repeated multiplication, for n of 1 or more; n = 0 would return x. A
    /// negative base keeps its sign for odd n, which OutBack needs for its cubed t - 1.
    /// </summary>
    static float Pow(float x, int n)
    {
        float r = x;
        for (int i = 1; i < n; i++) r *= x;
        return r;
    }

    /// <summary>An ease from its name in any common spelling: "OutBack", "out-back", "out_back", "easeOutBack".</summary>
    public static Ease Parse(string name) =>
        TryParse(name, out var e) ? e : throw new FormatException($"'{name}' is not an ease name (for example \"OutBounce\" or \"out-bounce\")");

    public static bool TryParse(string? name, out Ease ease)
    {
        // Set first because the out parameter must have a value on the early return as well.
        ease = Ease.Linear;
        if (string.IsNullOrWhiteSpace(name)) return false;
        Span<char> key = stackalloc char[name.Length];
        int n = 0;
        // Keeping only letters, in lower case, is what makes the spellings equal: "out-back",
        // "out_back" and "OutBack" all become "outback".
        foreach (char c in name)
            if (char.IsLetter(c)) key[n++] = char.ToLowerInvariant(c);
        var k = key[..n];
        // The length check leaves a bare "ease" whole, so it matches no member and fails instead
        // of being cut to nothing.
        if (k.StartsWith("ease") && k.Length > 4) k = k[4..];
        // Builds a lower-case string for each candidate it tries, so look a name up once and keep
        // the Ease instead of parsing every frame.
        foreach (var candidate in Enum.GetValues<Ease>())
            if (k.Equals(candidate.ToString().ToLowerInvariant(), StringComparison.Ordinal)) { ease = candidate; return true; }
        return false;
    }
}
