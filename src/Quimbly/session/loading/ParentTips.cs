/*
 * Holds the tip texts that LoadingScene hands to its LoadScreenMgt component as tipArray; nothing
 * here picks which one shows.
 */
namespace Quimbly.Session.Loading;

/// <summary>Short tips for parents, one per showing of the loading screen.</summary>
public static class ParentTips
{
    /// <summary>
    /// LoadingScene passes on this very array, and readonly guards only the reference, so a write
    /// to an element would change the tip itself. Each tip is drawn at size 46 in a 1400 by 200
    /// box.
    /// </summary>
    public static readonly string[] All =
    {
        "To leave a play session, press Escape quickly several times in a row. The settings say how many.",
        "Switch levels on or off in the level screen: tap a level. Hold and drag a level to change the order.",
        "Each level plays for a while, then the next one grows in. Set how long in the settings.",
        "The screen lock keeps little hands inside the app. Switch it off in the menu if you prefer.",
        "Name the letters, numbers and colours together with your child: they love to repeat them.",
        "Short sessions are best for toddlers. Ten or fifteen minutes is plenty.",
        "Sounds too loud? Switch effect sounds or music off in the menu and the settings.",
        "Turn on \"remember the level selection\" in the settings to keep your choice of levels.",
        "Some levels change with the seasons. Look out for snow at Christmas!",
        "Let your child explore freely: every touch makes something happen, there is nothing to get wrong.",
    };
}
