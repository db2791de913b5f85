using Quimbly.Sound;

namespace Quimbly.Levels.SkyAndNature.Umbrella;

/// <summary>
/// A shaken umbrella's three sounds, one picked at random each time: a springy "boing", a fluttery "whee" and a
/// rattle of drops with a bell. Soft and short; each is made the first time it is asked for.
/// </summary>
internal static class UmbrellaSounds
{
    static readonly Lazy<AudioClip[]> shakes = new(() => new[] { Sproing(), Whee(), Shower() });

    public static AudioClip[] Shakes => shakes.Value;

    static Task? warming;

    public static void WarmUp() => warming ??= Task.Run(() => _ = shakes.Value);

    static AudioClip Sproing() => new Take(0.8f, 501)
        .Tone(0, 0.7f, t => 330 * (1 + 0.45f * MathF.Exp(-t / 0.06f)) * (1 + 0.08f * MathF.Sin(2 * MathF.PI * 12 * t) * MathF.Exp(-t / 0.35f)),
            t => Env.Perc(t, 0.006f, 0.2f))
        .Tone(0, 0.4f, t => 660 * (1 + 0.45f * MathF.Exp(-t / 0.06f)), t => 0.15f * Env.Perc(t, 0.006f, 0.08f))
        .Room(0.12f).Finish("UmbrellaSproing", -8);

    static AudioClip Whee()
    {
        var take = new Take(0.9f, 503)
            .Tone(0, 0.7f, t => (700 + 500 * Env.Smooth(t / 0.35f) - 300 * Env.Smooth((t - 0.35f) / 0.35f)) * (1 + 0.04f * MathF.Sin(2 * MathF.PI * 16 * t)),
                t => Env.Adsr(t, 0.03f, 0.1f, 0.8f, 0.15f, 0.5f))
            .Hiss(0, 0.5f, t => 2600, 1.2f, t => 0.25f * Env.Swell(t, 0.5f) * (0.5f + 0.5f * MathF.Sin(2 * MathF.PI * 20 * t)));
        return take.Mellow(6000).Room(0.15f).Finish("UmbrellaWhee", -10);
    }

    static AudioClip Shower()
    {
        var take = new Take(1.0f, 505);
        for (int i = 0; i < 9; i++)
        {
            float at = take.RandomTime(0, 0.45f), hz = take.RandomRange(900, 1700);
            take.Tone(at, 0.09f, t => hz * (1 + 3 * t), t => 0.35f * Env.Perc(t, 0.002f, 0.02f));
        }
        take.Strike(0.05f, 1568f, 0.3f, 0.6f, (1, 1, 1), (2, 0.2f, 0.5f));
        return take.Room(0.2f, 0.6f).Finish("UmbrellaShower", -10);
    }
}
