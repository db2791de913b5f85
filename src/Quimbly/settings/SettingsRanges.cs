using System.Globalization;

namespace Quimbly.Settings;

/// <summary>A closed range of a numeric setting, as its settings slider offers it.</summary>
public readonly record struct SettingRange(float min, float max, bool wholeNumbers)
{
    /// <summary>
    /// A stored value held to the range. The store is outside input: zero, negative, huge or not-a-number
    /// values would arm a zero-period timer or lock the parent out, so they are brought back in range.
    /// </summary>
    public float Clamp(float stored, float fallback)
    {
        if (float.IsNaN(stored) || float.IsInfinity(stored)) stored = fallback;
        if (wholeNumbers) stored = MathF.Round(stored, MidpointRounding.ToEven);
        return Math.Clamp(stored, min, max);
    }
}

public static class SettingsRanges
{
    /// <summary>Seconds a level runs on a first run.</summary>
    public const float DefaultChangeLvlTime = 30;
    /// <summary>Quick back presses that leave a session on a first run.</summary>
    public const float DefaultBackUnlockTimes = 5;

    public static readonly SettingRange ChangeLvlTime = new(10, 120, true);
    public static readonly SettingRange BackUnlockTimes = new(2, 10, true);

    /// <summary>A float in the shortest decimal form: 5 → "5", 2.5 → "2.5".</summary>
    public static string Shortest(float v) => v.ToString("R", CultureInfo.InvariantCulture);
}
