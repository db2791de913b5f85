/*
 * Synthesises the effects that Sfx hands out, one parameterless recipe per clip. A recipe starts
 * its own Take, layers tones, hisses, rumbles and strikes on it, with pitch and level often given
 * as functions of time in seconds, then softens the mix with Mellow and Room where wanted and ends
 * with Finish, which yields the AudioClip. Recipes share no state, only the helpers Exp, Glide and
 * Claps. Loops ignore what the layering calls return, so they rely on the Take being changed in
 * place.
 */
namespace Quimbly.Sound;

/// <summary>
/// How each effect is made. Everything is rounded off: soft attacks, sines and filtered noise rather than
/// raw edges, a little room, and peaks between −4 and −9 dBFS.
/// </summary>
internal static class SfxRecipes
{
    /// <summary>
    /// Starts at 1 and falls to 1/e (about 0.37) after each further tau seconds; tau must be above
    /// zero.
    /// </summary>
    static float Exp(float t, float tau) => MathF.Exp(-t / tau);
    /// <summary>
    /// Closes the gap between the two values exponentially, so it starts exactly on the first and
    /// only approaches the second. With 950, 320 and a tau of 0.025, it gives 950 at 0 s, about 552
    /// at 0.025 s and about 351 at 0.075 s.
    /// </summary>
    static float Glide(float from, float to, float t, float tau) => to + (from - to) * Exp(t, tau);

    public static AudioClip Pop() => new Take(0.25f, 3)
        .Tone(0, 0.2f, t => Glide(950, 320, t, 0.025f), t => Env.Perc(t, 0.003f, 0.04f))
        .Hiss(0, 0.03f, _ => 1800, 1.2f, t => 0.3f * Env.Perc(t, 0.001f, 0.006f))
        .Room(0.12f).Finish("Pop", -5);

    /// <summary>
    /// The pitch starts at 200 × 1.6 = 320 Hz and sinks towards 200, while an 11 Hz wobble of up to
    /// 7% dies away more slowly. The second tone follows the same sink an octave higher but without
    /// the wobble.
    /// </summary>
    public static AudioClip Boing() => new Take(0.9f, 5)
        .Tone(0, 0.85f, t => 200 * (1 + 0.6f * Exp(t, 0.08f)) * (1 + 0.07f * MathF.Sin(2 * MathF.PI * 11 * t) * Exp(t, 0.35f)),
            t => Env.Perc(t, 0.008f, 0.22f))
        .Tone(0, 0.5f, t => 400 * (1 + 0.6f * Exp(t, 0.08f)), t => 0.2f * Env.Perc(t, 0.008f, 0.1f))
        .Room(0.1f).Finish("Boing", -5);

    public static AudioClip Click() => new Take(0.12f, 7)
        .Hiss(0, 0.05f, _ => 1400, 3, t => Env.Perc(t, 0.001f, 0.008f))
        .Tone(0, 0.06f, _ => 1100, t => 0.5f * Env.Perc(t, 0.001f, 0.01f))
        .Mellow(6000).Finish("Click", -9);

    /// <summary>A single warm bell (E6) with a long, gentle fade.</summary>
    public static AudioClip Chime() => new Take(2.2f, 9)
        .Strike(0, 1318.5f, 0.5f, 1, (1, 1, 1), (2.0f, 0.25f, 0.5f), (3.01f, 0.12f, 0.3f), (4.17f, 0.06f, 0.2f))
        .Strike(0, 1319.8f, 0.5f, 0.5f, (1, 1, 1))
        .Room(0.2f, 0.6f).Finish("Chime", -7);

    /// <summary>The button sound: a small, round ding.</summary>
    public static AudioClip Ding() => new Take(0.9f, 11)
        .Strike(0, 1046.5f, 0.22f, 1, (1, 1, 1), (2, 0.15f, 0.5f), (3, 0.05f, 0.3f))
        .Room(0.1f).Finish("Ding", -9);

    /// <summary>
    /// One swell drives both the noise's centre and its level, so it is highest in pitch where it
    /// is loudest.
    /// </summary>
    public static AudioClip Whoosh() => new Take(0.7f, 13)
        .Hiss(0, 0.7f, t => 350 + 1900 * Env.Swell(t, 0.7f), 1.4f, t => Env.Swell(t, 0.7f))
        .Mellow(5000).Finish("Whoosh", -7);

    /// <summary>
    /// Unlike Whoosh, the centre only climbs: 700 Hz at the start, 2000 halfway and 3300 at 0.35 s.
    /// </summary>
    public static AudioClip Swoosh() => new Take(0.35f, 15)
        .Hiss(0, 0.35f, t => 700 + 2600 * t / 0.35f, 2f, t => Env.Swell(t, 0.35f))
        .Mellow(6000).Finish("Swoosh", -8);

    /// <summary>A soft tumble: a padded thump, a rush of low noise and a few wooden knocks.</summary>
    public static AudioClip Crash()
    {
        var take = new Take(1.4f, 17)
            .Tone(0, 0.4f, t => Glide(110, 45, t, 0.08f), t => Env.Perc(t, 0.004f, 0.12f))
            .Rumble(0, 1.3f, 900, t => 0.7f * Env.Perc(t, 0.005f, 0.3f));
        // The thump and the noise are already down; the knocks go on top before Mellow and Room,
        // so those treat the whole mix alike.
        for (int i = 0; i < 7; i++)
        {
            // Time and pitch are drawn once per knock, outside the lambda. Drawing inside it would
            // ask for a new pitch at each call instead of holding one note.
            float at = take.RandomTime(0.03f, 0.6f), hz = take.RandomRange(300, 650);
            take.Tone(at, 0.12f, _ => hz, t => 0.25f * Env.Perc(t, 0.002f, 0.025f));
        }
        return take.Mellow(4000).Room(0.15f).Finish("Crash", -4);
    }

    public static AudioClip Splash()
    {
        var take = new Take(1.1f, 19)
            .Hiss(0, 0.9f, t => 2200 - 900 * t, 0.8f, t => Env.Perc(t, 0.01f, 0.18f))
            .Rumble(0, 0.4f, 500, t => 0.4f * Env.Perc(t, 0.003f, 0.07f));
        for (int i = 0; i < 9; i++)
        {
            float at = take.RandomTime(0.05f, 0.7f), hz = take.RandomRange(900, 2000);
            // Each droplet rises as it sounds: over its 0.08 s the factor goes from 1 to 1.32, so
            // 900 Hz ends near 1188.
            take.Tone(at, 0.08f, t => hz * (1 + 4 * t), t => 0.18f * Env.Perc(t, 0.002f, 0.018f));
        }
        return take.Mellow(6000).Room(0.12f).Finish("Splash", -6);
    }

    /// <summary>Many hands clapping, swelling in and thinning out.</summary>
    public static AudioClip Applause() => Claps(new Take(3.2f, 21), 0, 3f, 1).Room(0.2f).Finish("Applause", -6);

    /// <summary>A little "ta-da" on bells over clapping.</summary>
    public static AudioClip Cheer()
    {
        var take = Claps(new Take(3.2f, 23), 0.15f, 2.8f, 0.7f);
        float[] fanfare = { 523.3f, 659.3f, 784f, 1046.5f };
        for (int i = 0; i < fanfare.Length; i++)
        {
            // Notes start 0.11 s apart, and only the last, at 0.33 s, gets the long hold that
            // closes the phrase.
            float at = i * 0.11f, hold = i == fanfare.Length - 1 ? 0.9f : 0.25f;
            take.Strike(at, fanfare[i], hold, 0.6f, (1, 1, 1), (2, 0.3f, 0.5f), (3, 0.1f, 0.3f));
        }
        return take.Room(0.2f).Finish("Cheer", -5);
    }

    /// <summary>
    /// Scatters short noise bursts over the given stretch and returns the take, so that callers can
    /// go on chaining.
    /// </summary>
    static Take Claps(Take take, float from, float length, float level)
    {
        // The number of claps follows the length: 3 s gives 114, and 2.8 s gives 106 after
        // truncation.
        int count = (int)(length * 38);
        for (int i = 0; i < count; i++)
        {
            // The square root moves draws later (0.25 becomes 0.5), so claps gather as time goes
            // on. The 0.92 leaves room for the last burst: over 3 s the latest start is 2.76 s,
            // and its 0.06 s still fits.
            float at = from + length * MathF.Sqrt(take.RandomTime(0, 1)) * 0.92f;
            // Maps the clap's place, 0 to 0.92, onto about 0.1 to 0.84 of a swell of length 1,
            // which keeps clear of the swell's two ends.
            float density = Env.Swell((at - from) / length * 0.8f + 0.1f, 1);
            float hz = take.RandomRange(900, 2400);
            take.Hiss(at, 0.06f, _ => hz, 1.6f, t => level * density * Env.Perc(t, 0.0015f, 0.012f));
        }
        // Mellow runs here, before Cheer adds its bells, so the filter touches the claps and not
        // the fanfare.
        return take.Mellow(7000);
    }

    /// <summary>One bubble: a rising "bloop" as it leaves the water.</summary>
    public static AudioClip Bubble() => new Take(0.3f, 25)
        .Tone(0, 0.25f, t => 420 * (1 + 6 * t), t => Env.Perc(t, 0.004f, 0.045f))
        .Room(0.1f).Finish("Bubble", -6);

    /// <summary>A handful of bubbles in a row.</summary>
    public static AudioClip Bubbles()
    {
        var take = new Take(1.0f, 27);
        for (int i = 0; i < 6; i++)
        {
            // The jitter of up to 0.04 s is smaller than the 0.12 s step, so the bubbles keep
            // their order; the last starts by 0.64 s and fits in the one-second take.
            float at = i * 0.12f + take.RandomRange(0, 0.04f), hz = take.RandomRange(350, 700);
            take.Tone(at, 0.2f, t => hz * (1 + 6 * t), t => Env.Perc(t, 0.004f, 0.04f));
        }
        return take.Room(0.12f).Finish("Bubbles", -6);
    }

    public static AudioClip BalloonPop() => new Take(0.5f, 29)
        .Hiss(0, 0.2f, _ => 1500, 0.7f, t => Env.Perc(t, 0.001f, 0.025f))
        .Tone(0, 0.3f, t => Glide(260, 90, t, 0.04f), t => 0.8f * Env.Perc(t, 0.002f, 0.06f))
        .Mellow(5000).Room(0.15f).Finish("BalloonPop", -5);

    /// <summary>Rubber being rubbed: a wobbling, nasal squeak.</summary>
    public static AudioClip BalloonSqueak() => new Take(0.6f, 31)
        .Tone(0, 0.55f, t => 520 + 180 * MathF.Sin(2 * MathF.PI * 3 * t) + 30 * MathF.Sin(2 * MathF.PI * 23 * t), t => Env.Swell(t, 0.55f))
        .Tone(0, 0.55f, t => 2 * (520 + 180 * MathF.Sin(2 * MathF.PI * 3 * t)), t => 0.3f * Env.Swell(t, 0.55f))
        .Tone(0, 0.55f, t => 3 * (520 + 180 * MathF.Sin(2 * MathF.PI * 3 * t)), t => 0.12f * Env.Swell(t, 0.55f))
        .Mellow(3000).Finish("BalloonSqueak", -8);

    /// <summary>
    /// The Rumble call in the chain is Take's noise layer, not this method. The tone sways between
    /// 42 and 54 Hz and shares the noise's swell, so both layers fade together.
    /// </summary>
    public static AudioClip Rumble() => new Take(2.2f, 33)
        .Rumble(0, 2.2f, 140, t => Env.Swell(t, 2.2f))
        .Tone(0, 2.2f, t => 48 + 6 * MathF.Sin(2 * MathF.PI * 1.3f * t), t => 0.4f * Env.Swell(t, 2.2f))
        .Finish("Rumble", -5);

    /// <summary>Glints of high bells scattered over a moment, on a pentatonic scale so they always agree.</summary>
    public static AudioClip Sparkle()
    {
        var take = new Take(1.6f, 35);
        float[] notes = { 2093f, 2349.3f, 2637f, 3136f, 3520f, 4186f };
        for (int i = 0; i < 10; i++)
        {
            // The cast truncates a draw of 0 to 5.99 to an index of 0 to 5; the 0.01 margin keeps
            // the index inside the array even at the top of the range.
            float at = take.RandomTime(0, 0.7f), hz = notes[(int)take.RandomRange(0, notes.Length - 0.01f)];
            take.Strike(at, hz, 0.15f, take.RandomRange(0.4f, 1), (1, 1, 1), (2, 0.15f, 0.5f));
        }
        return take.Room(0.25f, 0.6f).Finish("Sparkle", -8);
    }

    /// <summary>A shower of coins: bright clinks tumbling over three seconds, thick at first, then thinning out.</summary>
    public static AudioClip Coins()
    {
        var take = new Take(3.4f, 41);
        for (int i = 0; i < 46; i++)
        {
            // Early clinks crowd together; later ones fall further apart.
            float u = take.RandomRange(0, 1), at = 0.05f + 3.0f * u * u;
            // The draw that sets the time also dims the clink: u = 0.5 starts at 0.8 s with its
            // level scaled by 0.75, and the scale nears 0.5 for the latest ones.
            float hz = take.RandomRange(2600, 4200), level = take.RandomRange(0.35f, 1) * (1 - 0.5f * u);
            take.Strike(at, hz, 0.09f, level, (1, 1, 1), (2.76f, 0.3f, 0.4f), (5.4f, 0.12f, 0.25f));
        }
        return take.Room(0.2f, 0.5f).Finish("Coins", -9);
    }

    /// <summary>Three soft notes stepping down, for stars.</summary>
    public static AudioClip Twinkle()
    {
        var take = new Take(1.4f, 37);
        float[] notes = { 2637f, 2093f, 1568f };
        for (int i = 0; i < notes.Length; i++) take.Strike(i * 0.13f, notes[i], 0.25f, 1, (1, 1, 1), (2, 0.1f, 0.5f));
        return take.Room(0.25f, 0.6f).Finish("Twinkle", -8);
    }

    /// <summary>A bell run upwards: something wonderful appears.</summary>
    public static AudioClip Magic()
    {
        var take = new Take(2.0f, 39);
        float[] notes = { 784f, 880f, 1046.5f, 1174.7f, 1318.5f, 1568f, 1760f, 2093f };
        // Eight notes 0.07 s apart put the last at 0.49 s, leaving about 1.5 s of the take for the
        // ring and the room.
        for (int i = 0; i < notes.Length; i++) take.Strike(i * 0.07f, notes[i], 0.35f, 0.8f, (1, 1, 1), (2, 0.2f, 0.5f));
        return take.Room(0.3f, 0.7f).Finish("Magic", -7);
    }

    public static AudioClip Thud() => new Take(0.4f, 41)
        .Tone(0, 0.35f, t => Glide(130, 55, t, 0.05f), t => Env.Perc(t, 0.003f, 0.07f))
        .Rumble(0, 0.1f, 600, t => 0.3f * Env.Perc(t, 0.001f, 0.015f))
        .Finish("Thud", -6);

    /// <summary>
    /// The pitch climbs from 300 towards 800 Hz in 0.12 s. The tone lasts longer than that, so a
    /// steady end relies on Smooth levelling off once its argument passes 1.
    /// </summary>
    public static AudioClip Hop() => new Take(0.3f, 43)
        .Tone(0, 0.25f, t => 300 + 500 * Env.Smooth(t / 0.12f), t => Env.Perc(t, 0.005f, 0.06f))
        .Room(0.1f).Finish("Hop", -7);

    /// <summary>A toy car horn: two short, rounded "meep"s.</summary>
    public static AudioClip Horn()
    {
        var take = new Take(0.7f, 45);
        for (int beep = 0; beep < 2; beep++)
            for (int h = 1; h <= 5; h++)
            {
                // A for loop's variable is shared by all its passes; this copy gives each lambda
                // its own harmonic whenever it is called.
                int harmonic = h;
                // The divisor weakens higher harmonics: 1 for the first, 2.8 for the second and
                // 15.4 for the fifth. Hold and release add up to 0.18 s, so the envelope closes
                // within the 0.2 s tone and leaves a gap before the second beep at 0.25 s.
                take.Tone(beep * 0.25f, 0.2f, _ => 415 * harmonic, t => Env.Adsr(t, 0.015f, 0.03f, 0.8f, 0.04f, 0.14f) / (harmonic * harmonic * 0.6f + 0.4f));
            }
        return take.Mellow(2500).Room(0.1f).Finish("Horn", -9);
    }

    /// <summary>A crack: the first hit that only breaks the surface.</summary>
    public static AudioClip Crack()
    {
        var take = new Take(0.35f, 47).Hiss(0, 0.12f, _ => 2200, 1.5f, t => Env.Perc(t, 0.001f, 0.02f));
        for (int i = 0; i < 4; i++) take.Hiss(take.RandomTime(0.01f, 0.1f), 0.03f, _ => 3000, 2, t => 0.5f * Env.Perc(t, 0.0005f, 0.004f));
        return take.Tone(0, 0.2f, t => Glide(300, 150, t, 0.03f), t => 0.4f * Env.Perc(t, 0.001f, 0.03f))
            .Mellow(7000).Finish("Crack", -7);
    }

    /// <summary>Something breaking apart, in glass-bell tinkles rather than a bang.</summary>
    public static AudioClip Shatter()
    {
        var take = new Take(1.3f, 49)
            .Hiss(0, 0.4f, _ => 3000, 0.9f, t => 0.6f * Env.Perc(t, 0.001f, 0.05f))
            .Tone(0, 0.3f, t => Glide(180, 70, t, 0.05f), t => 0.5f * Env.Perc(t, 0.002f, 0.06f));
        for (int i = 0; i < 14; i++)
        {
            float at = take.RandomTime(0.01f, 0.5f), hz = take.RandomRange(1800, 4200);
            take.Strike(at, hz, 0.06f, take.RandomRange(0.2f, 0.5f), (1, 1, 1), (2.4f, 0.3f, 0.5f));
        }
        return take.Mellow(8000).Room(0.15f).Finish("Shatter", -5);
    }

    /// <summary>A card turning over.</summary>
    public static AudioClip Flip() => new Take(0.2f, 51)
        .Hiss(0, 0.15f, t => 2500 + 3000 * t / 0.15f, 1.2f, t => Env.Swell(t, 0.12f))
        .Hiss(0.1f, 0.05f, _ => 1200, 2, t => 0.6f * Env.Perc(t, 0.001f, 0.01f))
        .Mellow(8000).Finish("Flip", -9);

    /// <summary>A friendly space "pew".</summary>
    public static AudioClip Zap() => new Take(0.4f, 53)
        .Tone(0, 0.35f, t => Glide(1400, 350, t, 0.07f) * (1 + 0.03f * MathF.Sin(2 * MathF.PI * 30 * t)), t => Env.Perc(t, 0.004f, 0.09f))
        .Room(0.15f).Finish("Zap", -8);

    /// <summary>A hen's cluck: three short nasal syllables falling in pitch.</summary>
    public static AudioClip Cluck()
    {
        var take = new Take(0.8f, 55);
        float[] at = { 0, 0.16f, 0.3f };
        for (int c = 0; c < at.Length; c++)
        {
            // The three syllables start at 620, 580 and 540 Hz, and each then glides towards 70%
            // of its start.
            float top = 620 - c * 40;
            for (int h = 1; h <= 8; h++)
            {
                int harmonic = h;
                // A bell curve around 1300 Hz favours the harmonics near it, giving the nasal
                // colour. For the first syllable, harmonic 2 (1240 Hz) gets about 0.99 and
                // harmonic 1 (620 Hz) about 0.39. It is worked out from the starting pitch and
                // does not follow the glide.
                float formant = MathF.Exp(-MathF.Pow((harmonic * top - 1300) / 700, 2));
                // The added 0.15 keeps harmonics far from 1300 Hz faintly present. After the
                // division, harmonic 2 of the first syllable (about 0.57) is slightly stronger
                // than harmonic 1 (0.54).
                take.Tone(at[c], c == 2 ? 0.22f : 0.1f, t => harmonic * Glide(top, top * 0.7f, t, 0.05f),
                    t => (0.15f + formant) / harmonic * Env.Perc(t, 0.006f, c == 2 ? 0.06f : 0.03f));
            }
        }
        return take.Mellow(4000).Room(0.08f).Finish("Cluck", -7);
    }

    /// <summary>
    /// The two noise layers sway at 1.7 and 0.9 Hz, so their gusts drift in and out of step; the
    /// upper one moves between 1000 and 2200 Hz.
    /// </summary>
    public static AudioClip Blizzard() => new Take(2.8f, 57)
        .Hiss(0, 2.8f, t => 500 + 900 * Env.Swell(t, 1.4f) + 400 * MathF.Sin(2 * MathF.PI * 1.7f * t), 2.5f, t => Env.Swell(t, 2.8f))
        .Hiss(0, 2.8f, t => 1600 + 600 * MathF.Sin(2 * MathF.PI * 0.9f * t), 4, t => 0.4f * Env.Swell(t, 2.8f))
        .Mellow(5000).Finish("Blizzard", -7);

    /// <summary>A firework: a rising whistle, a soft burst, and crackles drifting down.</summary>
    public static AudioClip Firework()
    {
        // The whistle climbs from 700 to 1240 Hz and stops at 0.6 s, exactly where the burst's
        // noise and low thump begin; moving one means moving the others.
        var take = new Take(2.2f, 59)
            .Tone(0, 0.6f, t => 700 + 900 * t, t => 0.25f * Env.Swell(t, 0.6f))
            .Rumble(0.6f, 0.9f, 500, t => Env.Perc(t, 0.003f, 0.15f))
            .Tone(0.6f, 0.4f, t => Glide(120, 50, t, 0.06f), t => 0.6f * Env.Perc(t, 0.003f, 0.09f));
        // Crackles start between 0.7 and 1.9 s, after the burst has begun and with time left in
        // the take for the room.
        for (int i = 0; i < 22; i++)
            take.Hiss(take.RandomTime(0.7f, 1.9f), 0.02f, _ => 4000, 2, t => 0.35f * Env.Perc(t, 0.0005f, 0.004f));
        return take.Mellow(7000).Room(0.2f).Finish("Firework", -5);
    }

    /// <summary>A rubber duck's squeak.</summary>
    public static AudioClip Squeak() => new Take(0.3f, 61)
        .Tone(0, 0.25f, t => 1100 + 500 * Env.Swell(t, 0.22f), t => Env.Swell(t, 0.22f))
        .Tone(0, 0.25f, t => 2 * (1100 + 500 * Env.Swell(t, 0.22f)), t => 0.2f * Env.Swell(t, 0.22f))
        .Finish("Squeak", -9);

    /// <summary>
    /// The quick rise makes the drop: 900 Hz at the start, about 1116 after 0.03 s and 2340 by the
    /// end of the tone.
    /// </summary>
    public static AudioClip Drip() => new Take(0.3f, 63)
        .Tone(0, 0.2f, t => 900 * (1 + 8 * t), t => Env.Perc(t, 0.002f, 0.03f))
        .Room(0.2f).Finish("Drip", -8);
}
