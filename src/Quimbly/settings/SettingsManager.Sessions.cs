using System.Globalization;

namespace Quimbly.Settings;

/// <summary>Counting days with a session, and retiring the what's-new marks after a few visits.</summary>
public sealed partial class SettingsManager
{
    /// <summary>Today as eight digits, year, month and day zero-padded, so that different days never look alike.</summary>
    public static string SessionDay(DateTime now) => now.ToString("yyyyMMdd", CultureInfo.InvariantCulture);

    /// <summary>Clock of the session count; tests set it.</summary>
    public static Func<DateTime> Today = () => DateTime.Now;

    public void trySaveSessionNoToPref()
    {
        var today = SessionDay(Today());
        if (today == PlayerPrefs.GetString(SESSION_DATE, "")) return;
        PlayerPrefs.SetString(SESSION_DATE, today);
        PlayerPrefs.SetInt(NO_OF_SESSIONS, PlayerPrefs.GetInt(NO_OF_SESSIONS, 0) + 1);
        PlayerPrefs.Save();
    }

    public void UpdateWhatsNew()
    {
        var version = GameWorld.Current.Device.Facts.appVersion;
        if (version != PlayerPrefs.GetString(APP_PREV_VERSION, ""))
        {
            PlayerPrefs.SetString(APP_PREV_VERSION, version);
            PlayerPrefs.SetInt(APP_WHATS_NEW_NO, 0);
        }
        int n = PlayerPrefs.GetInt(APP_WHATS_NEW_NO, 0) + 1;
        PlayerPrefs.SetInt(APP_WHATS_NEW_NO, n);
        if (n >= 7)
            foreach (var mark in GameObject.FindGameObjectsWithTag("WhatsNew")) mark.SetActive(false);
    }

    /// <summary>The number of counted days from which the rate prompt shows, or -1 when it never shows again.</summary>
    public static int RateThreshold()
    {
        int status = PlayerPrefs.GetInt(RATE_STATUS, 0);
        int ignores = PlayerPrefs.GetInt(NO_OF_IGNORES, 1);
        return status switch
        {
            0 => RATE_MENU_MIN_SHOWUP,
            2 => ignores * RATE_MENU_MIN_SHOWUP,
            _ => -1,
        };
    }

    public static bool RatePromptDue()
    {
        int threshold = RateThreshold();
        return threshold >= 0 && PlayerPrefs.GetInt(NO_OF_SESSIONS, 0) >= threshold;
    }
}
