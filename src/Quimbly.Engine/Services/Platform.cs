namespace Quimbly.Engine;

/// <summary>
/// The running engine's facilities as the game reaches them (the game's namespaces see "Engine" as this
/// library's namespace, so they come through here).
/// </summary>
public static class Platform
{
    public static Engine Engine => Engine.Current;
    public static IDevice Device => Engine.Current.Device;
    public static Log Log => Engine.Current.Log;

    /// <summary>Every active object of the loaded scenes, in hierarchy order.</summary>
    public static List<GameObject> ActiveObjects() => Engine.Current.ActiveObjects();
}
