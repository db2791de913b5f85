
namespace Quimbly.Sound;

/// <summary>
/// The effects and spoken words are made the first time they are asked for; the loading screen has them made
/// on a worker thread instead, so no level waits for its sounds on its first visit.
/// </summary>
public static class SoundWarmUp
{
    static Task? running;

    public static void Start() => running ??= Task.Run(() =>
    {
        foreach (var name in Sfx.Names) Sfx.Get(name);
        _ = Voice.Letters;
        _ = Voice.Numbers;
    });
}
