using Quimbly.Sound;

namespace Quimbly.Levels.Play.Cards;

/// <summary>
/// The animals' cries, made in code: voiced calls are a stack of harmonics over a moving pitch, shaped by two
/// moving vowel resonances (so a moo sounds like "oo" and a baa like "a"), with a breath of noise; birds and
/// mice are pure whistles. Every cry is short, soft at the edges and well under full scale. Each is made the
/// first time it is asked for and kept.
/// </summary>
internal static class CardsSounds
{
    static float Exp(float t, float tau) => MathF.Exp(-t / tau);
    static float Glide(float from, float to, float t, float tau) => to + (from - to) * Exp(t, tau);
    /// <summary>From <paramref name="a"/> at 0 to <paramref name="b"/> at <paramref name="length"/>, smoothly.</summary>
    static float Ramp(float a, float b, float t, float length) => a + (b - a) * Env.Smooth(t / length);
    static float Sin(float hz, float t) => MathF.Sin(2 * MathF.PI * hz * t);

    /// <summary>
    /// A voiced call: harmonics of <paramref name="pitch"/>, each as loud as the vowel resonances at its
    /// frequency let it be (<paramref name="f1"/>, <paramref name="f2"/>, bandwidths <paramref name="b1"/>, <paramref name="b2"/>).
    /// Pitch and loudness follow their curves every sample; the resonances are weighed every millisecond.
    /// </summary>
    static Take Voiced(Take take, float start, float seconds, Func<float, float> pitch, Func<float, float> amp,
        Func<float, float> f1, Func<float, float> f2, float b1 = 180, float b2 = 260, float top = 4200)
    {
        const int Block = 32;
        int rate = Take.Rate, i0 = (int)(start * rate), n = Math.Min((int)(seconds * rate), take.s.Length - i0);
        float lowest = pitch(0);
        for (float t = 0; t < seconds; t += 0.01f) lowest = MathF.Min(lowest, pitch(t));
        int harmonics = Math.Clamp((int)(top / MathF.Max(60, lowest)), 1, 24);
        Span<double> phase = stackalloc double[harmonics];
        Span<float> gain = stackalloc float[harmonics];
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)rate, f0 = pitch(t);
            if (i % Block == 0)
            {
                float r1 = f1(t), r2 = f2(t);
                for (int k = 0; k < harmonics; k++)
                {
                    float hz = (k + 1) * f0, a = (hz - r1) / b1, b = (hz - r2) / b2;
                    gain[k] = hz >= rate * 0.45f ? 0 : (MathF.Exp(-a * a) + 0.7f * MathF.Exp(-b * b) + 0.04f) / MathF.Sqrt(k + 1);
                }
            }
            double w = 2 * Math.PI * f0 / rate;
            float sum = 0;
            for (int k = 0; k < harmonics; k++)
            {
                phase[k] += w * (k + 1);
                if (phase[k] > 2 * Math.PI) phase[k] -= 2 * Math.PI;
                sum += gain[k] * MathF.Sin((float)phase[k]);
            }
            take.s[i0 + i] += amp(t) * sum;
        }
        return take;
    }

    static Task? warming;

    /// <summary>Makes every cry on a worker thread, so the first card of each animal does not wait for its sound.</summary>
    public static void WarmUp() => warming ??= Task.Run(() => { foreach (var cry in cries.Values) _ = cry.Value; });

    static readonly Dictionary<string, Lazy<AudioClip>> cries = new()
    {
        ["Dog"] = new(Dog), ["Cat"] = new(Cat), ["Cow"] = new(Cow), ["Pig"] = new(Pig), ["Sheep"] = new(Sheep),
        ["Duck"] = new(Duck), ["Frog"] = new(Frog), ["Lion"] = new(Lion), ["Mouse"] = new(Mouse), ["Chick"] = new(Chick),
        ["Horse"] = new(Horse), ["Monkey"] = new(Monkey), ["Owl"] = new(Owl), ["Elephant"] = new(Elephant),
    };

    /// <summary>Every animal that has a cry, in the order of the cards.</summary>
    public static IReadOnlyCollection<string> Animals => cries.Keys;

    public static AudioClip Cry(string animal) => cries.TryGetValue(animal, out var c)
        ? c.Value
        : throw new ArgumentException($"No cry for '{animal}'. Animals: {string.Join(", ", cries.Keys)}");

    /// <summary>"Woof woof": two short barks, each opening with a puff of breath.</summary>
    static AudioClip Dog()
    {
        var take = new Take(0.75f, 101);
        for (int i = 0; i < 2; i++)
        {
            float at = i * 0.3f;
            take.Hiss(at, 0.05f, _ => 900, 1.2f, t => 0.5f * Env.Perc(t, 0.003f, 0.015f));
            Voiced(take, at, 0.2f, t => Glide(400, 250, t, 0.06f), t => Env.Perc(t, 0.008f, 0.06f), _ => 650, _ => 1350, 220, 300);
        }
        return take.Mellow(5000).Room(0.1f).Finish("Woof", -6);
    }

    /// <summary>"Meow": rising and falling, the mouth opening from "ee" through "a" to "ow".</summary>
    static AudioClip Cat()
    {
        const float len = 0.8f;
        var take = new Take(1.0f, 103);
        Voiced(take, 0, len, t => 520 + 200 * Env.Swell(t * 0.8f, len) - 60 * t, t => Env.Adsr(t, 0.05f, 0.2f, 0.7f, 0.12f, len - 0.12f),
            t => t < 0.35f ? Ramp(350, 950, t, 0.35f) : Ramp(950, 600, t - 0.35f, 0.45f),
            t => t < 0.35f ? Ramp(2200, 1400, t, 0.35f) : Ramp(1400, 900, t - 0.35f, 0.45f), 200, 300);
        return take.Mellow(6000).Room(0.12f).Finish("Meow", -7);
    }

    /// <summary>"Moo": a long, low "oo" that opens a little in the middle.</summary>
    static AudioClip Cow()
    {
        const float len = 1.3f;
        var take = new Take(1.5f, 105);
        Voiced(take, 0, len, t => 120 + 28 * Env.Swell(t, len * 0.7f) - 12 * t / len + 2 * Sin(5, t),
            t => Env.Adsr(t, 0.12f, 0.3f, 0.8f, 0.25f, len - 0.25f),
            t => 320 + 220 * Env.Swell(t, len), _ => 800, 150, 220, 3000);
        return take.Mellow(3500).Room(0.15f).Finish("Moo", -6);
    }

    /// <summary>"Oink oink": two short nasal grunts with a little rattle.</summary>
    static AudioClip Pig()
    {
        var take = new Take(0.75f, 107);
        for (int i = 0; i < 2; i++)
            Voiced(take, i * 0.3f, 0.22f, t => Glide(280, 200, t, 0.08f), t => Env.Adsr(t, 0.01f, 0.05f, 0.7f, 0.05f, 0.15f) * (0.75f + 0.25f * Sin(38, t)),
                _ => 520, _ => 1600, 200, 350);
        return take.Mellow(4500).Room(0.1f).Finish("Oink", -7);
    }

    /// <summary>"Baa": an open "a" with the sheep's bleating tremble.</summary>
    static AudioClip Sheep()
    {
        const float len = 0.9f;
        var take = new Take(1.1f, 109);
        Voiced(take, 0, len, t => (310 - 30 * t) * (1 + 0.05f * Sin(7, t)), t => Env.Adsr(t, 0.04f, 0.2f, 0.75f, 0.15f, len - 0.15f) * (0.7f + 0.3f * Sin(7, t)),
            t => Ramp(500, 820, t, 0.15f), _ => 1250, 200, 280);
        return take.Mellow(5000).Room(0.12f).Finish("Baa", -7);
    }

    /// <summary>"Quack quack": two buzzy, nasal quacks.</summary>
    static AudioClip Duck()
    {
        var take = new Take(0.7f, 111);
        for (int i = 0; i < 2; i++)
            Voiced(take, i * 0.27f, 0.2f, t => Glide(340, 270, t, 0.1f), t => Env.Adsr(t, 0.008f, 0.04f, 0.75f, 0.05f, 0.14f),
                _ => 1050, _ => 2400, 260, 400, 5000);
        return take.Mellow(5500).Room(0.08f).Finish("Quack", -8);
    }

    /// <summary>"Ribbit": two throaty croaks, each a quick run of pulses.</summary>
    static AudioClip Frog()
    {
        var take = new Take(0.6f, 113);
        float[] at = { 0, 0.2f };
        for (int i = 0; i < at.Length; i++)
        {
            float len = i == 0 ? 0.1f : 0.16f;
            Voiced(take, at[i], len, t => 190 - 25 * t / len, t => Env.Adsr(t, 0.005f, 0.02f, 0.8f, 0.03f, len - 0.03f) * MathF.Max(0, Sin(42, t)),
                _ => 420, _ => 1200, 160, 260, 3000);
        }
        return take.Mellow(4000).Room(0.1f).Finish("Ribbit", -6);
    }

    /// <summary>A friendly lion's roar: a big, soft "rrrah" that swells and fades, more purr than growl.</summary>
    static AudioClip Lion()
    {
        const float len = 1.1f;
        var take = new Take(1.4f, 115)
            .Rumble(0, len, 500, t => 0.35f * Env.Swell(t, len));
        Voiced(take, 0, len, t => 120 + 40 * Env.Swell(t, len * 0.8f), t => Env.Swell(t, len) * (0.8f + 0.2f * Sin(24, t)),
            t => Ramp(450, 700, t, len * 0.5f), _ => 1100, 220, 320, 3000);
        return take.Mellow(3000).Room(0.18f).Finish("Roar", -8);
    }

    /// <summary>"Squeak squeak squeak": three tiny whistles.</summary>
    static AudioClip Mouse()
    {
        var take = new Take(0.5f, 117);
        for (int i = 0; i < 3; i++)
            take.Tone(i * 0.12f, 0.08f, t => 3000 + 700 * Env.Swell(t, 0.08f), t => Env.Swell(t, 0.08f))
                .Tone(i * 0.12f, 0.08f, t => 2 * (3000 + 700 * Env.Swell(t, 0.08f)), t => 0.1f * Env.Swell(t, 0.08f));
        return take.Room(0.08f).Finish("Squeak", -10);
    }

    /// <summary>"Cheep cheep": a chick's falling peeps.</summary>
    static AudioClip Chick()
    {
        var take = new Take(0.55f, 119);
        for (int i = 0; i < 3; i++)
            take.Tone(i * 0.15f, 0.1f, t => Glide(4400, 2900, t, 0.05f), t => Env.Perc(t, 0.006f, 0.04f));
        return take.Room(0.1f).Finish("Cheep", -10);
    }

    /// <summary>A horse's whinny: high and trembling, falling away.</summary>
    static AudioClip Horse()
    {
        const float len = 1.1f;
        var take = new Take(1.3f, 121);
        Voiced(take, 0, len, t => Glide(880, 480, t, 0.45f) * (1 + 0.09f * Sin(13, t) * (1 - t / len)),
            t => Env.Adsr(t, 0.03f, 0.2f, 0.6f, 0.3f, len - 0.3f),
            t => Ramp(700, 550, t, len), t => Ramp(1900, 1300, t, len), 250, 350, 5000);
        take.Hiss(0, len, _ => 1500, 0.8f, t => 0.08f * Env.Swell(t, len));
        return take.Mellow(5000).Room(0.15f).Finish("Neigh", -8);
    }

    /// <summary>"Ooh ooh aah aah": two rising hoots and two open calls.</summary>
    static AudioClip Monkey()
    {
        var take = new Take(1.2f, 123);
        for (int i = 0; i < 4; i++)
        {
            bool ah = i >= 2;
            float base0 = ah ? 520 : 380;
            Voiced(take, i * 0.24f, 0.18f, t => base0 + (ah ? 140 : 160) * t / 0.18f, t => Env.Adsr(t, 0.02f, 0.05f, 0.8f, 0.05f, 0.13f),
                _ => ah ? 880 : 360, _ => ah ? 1350 : 820, 200, 280);
        }
        return take.Mellow(5000).Room(0.12f).Finish("OohAah", -7);
    }

    /// <summary>"Hoo hoo": two soft, breathy hoots.</summary>
    static AudioClip Owl()
    {
        var take = new Take(1.0f, 125);
        (float at, float len, float hz)[] hoots = { (0, 0.25f, 400), (0.35f, 0.45f, 360) };
        foreach (var (at, len, hz) in hoots)
        {
            take.Tone(at, len, t => hz * (1 - 0.03f * t / len), t => Env.Adsr(t, 0.04f, 0.05f, 0.85f, 0.1f, len - 0.1f))
                .Tone(at, len, t => 2 * hz, t => 0.08f * Env.Adsr(t, 0.04f, 0.05f, 0.85f, 0.1f, len - 0.1f))
                .Hiss(at, len, _ => hz * 2, 2, t => 0.06f * Env.Swell(t, len));
        }
        return take.Mellow(3000).Room(0.2f, 0.6f).Finish("Hoo", -8);
    }

    /// <summary>An elephant's trumpet: a bright, brassy call that bends up and back.</summary>
    static AudioClip Elephant()
    {
        const float len = 1.0f;
        var take = new Take(1.3f, 127);
        Voiced(take, 0, len, t => (430 + 110 * Env.Swell(t, len * 0.7f)) * (1 + 0.02f * Sin(6, t)),
            t => Env.Adsr(t, 0.06f, 0.2f, 0.75f, 0.2f, len - 0.2f), _ => 1200, _ => 2500, 400, 500, 5500);
        return take.Mellow(5000).Room(0.15f).Finish("Trumpet", -9);
    }
}
