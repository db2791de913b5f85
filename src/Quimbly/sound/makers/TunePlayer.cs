/*
 * Makes a looping mono clip from a tune in two stages: arrange, then render. The arranger walks
 * the form, turning a section's chords and melody into notes whose beats count from the start of
 * the tune, and returns them grouped by instrument with a mix level. The renderer converts beats
 * to samples, plays those groups into scratch buffers as long as the loop, and sums them into a
 * dry mix and a reverb feed. Reverb and levelling come last because they need the complete sum. A
 * part's place in the arranger's list picks its random seeds, so reordering parts changes the
 * sound slightly.
 */
namespace Quimbly.Sound;

/// <summary>
/// Turns a <see cref="Tune"/> into sound: arranges its parts (melody, descant, chords, bass, percussion) over
/// the form, plays every note on its instrument into a buffer that wraps round (so the last notes ring into the
/// first and the loop has no seam), adds a soft room the same circular way, and levels the result.
/// Tunes are mono at 22050 Hz and made only when first played.
/// </summary>
internal static class TunePlayer
{
    public const int Rate = 22050;
    const float TargetRmsDb = -20, PeakCeilingDb = -3;
    /// <summary>Parts played at the same time while a tune is made.</summary>
    const int PartsAtOnce = 2;

    public static AudioClip Clip(Tune tune) =>
        AudioClip.CreateLazy(tune.name, 1, Rate, Samples(tune), buffer => Render(tune, buffer));

    /// <summary>
    /// The loop lasts exactly the form's beats, with no tail added. Menu has 5 sections of 4
    /// four-beat bars, so 80 beats at 96 bpm is 50 s, or 1,102,500 samples.
    /// </summary>
    public static int Samples(Tune tune) => (int)Math.Round(tune.Seconds * Rate);

    /// <summary>
    /// Mixes by adding, so output must arrive silent. Its length is taken as the loop length that
    /// note starts wrap around, so it should match Samples for this tune.
    /// </summary>
    public static void Render(Tune tune, float[] output)
    {
        int n = output.Length;
        double samplesPerBeat = 60.0 / tune.bpm * Rate;
        var parts = Arranger.Parts(tune);
        // Parts are played a few at a time on several cores, each into a buffer of its own with its own seeds,
        // and summed in order after each round, so the result is the same however the work is shared out. A
        // round's buffers are used again by the next: a long tune's parts would otherwise hold tens of
        // megabytes at once until the next collection.
        int wave = Math.Min(PartsAtOnce, parts.Count);
        var played = new float[wave][];
        for (int w = 0; w < wave; w++) played[w] = new float[n];
        var wet = new float[n];
        // The last round may be short: seven parts go as 2, 2, 2 and 1, and count keeps the
        // leftover buffer from being mixed again.
        for (int first = 0; first < parts.Count; first += wave)
        {
            int count = Math.Min(wave, parts.Count - first);
            Parallel.For(0, count, w =>
            {
                int p = first + w;
                var (instrument, notes, _) = parts[p];
                var buffer = played[w];
                // The buffer still holds the part from the previous round, which would otherwise
                // sound again under this part's mix level.
                Array.Clear(buffer);
                var jitter = new Noise(tune.seed * 7919 + (uint)p * 31 + 3);
                uint noteSeed = tune.seed * 131 + (uint)p * 100003;
                // Timing looseness in seconds, scaled by the jitter value: 0.005 is about 110
                // samples at this rate, and drums get 0.002, about 44, to keep the beat tighter.
                float spread = instrument is Drum ? 0.002f : 0.005f;
                foreach (var note in notes)
                {
                    // Jitter can push a note on beat 0 before the start. Mod then wraps it to the
                    // end of the loop, so −50 becomes n − 50 instead of a negative index.
                    int start = Theory.Mod((int)Math.Round(note.beat * samplesPerBeat + jitter.Next() * spread * Rate), n);
                    int held = Math.Max(1, (int)(note.length * samplesPerBeat));
                    instrument.Play(buffer, Rate, start, held, Theory.Hz(note.midi), note.velocity, noteSeed++);
                }
            });
            for (int w = 0; w < count; w++)
            {
                var (instrument, _, mix) = parts[first + w];
                // The send is taken from the dry level, so changing an instrument's gain or a
                // part's mix moves its reverb by the same proportion.
                float dry = instrument.gain * mix, send = dry * instrument.send;
                var buffer = played[w];
                for (int i = 0; i < n; i++) { output[i] += buffer[i] * dry; wet[i] += buffer[i] * send; }
            }
        }
        var room = new Reverb(Rate, 0.55f, 0.4f).ProcessLoop(wet);
        for (int i = 0; i < n; i++) output[i] += room[i];
        float rms = Level.Rms(output);
        // Loudness is set first and the peak ceiling second, so a tune with sharp peaks ends up
        // quieter than the target rather than over the ceiling. The check on rms avoids dividing
        // by zero when the tune is silent.
        if (rms > 0) Level.Scale(output, Level.DbToGain(TargetRmsDb) / rms);
        if (Level.Peak(output) > Level.DbToGain(PeakCeilingDb)) Level.NormalisePeak(output, PeakCeilingDb);
    }
}

/// <summary>Lays a tune's parts out over its form as notes in beats from the start.</summary>
internal static class Arranger
{
    /// <summary>
    /// One row is the note lengths of one bar, in beats. Rows here must add up to 4, those in
    /// ThreeFour to 3 and those in SixEight to 6.
    /// </summary>
    static readonly double[][] FourFour =
    {
        new[] { 1.0, 1, 2 }, new[] { 1.0, 1, 1, 1 }, new[] { 1.5, 0.5, 2 }, new[] { 2.0, 1, 1 }, new[] { 1.0, 0.5, 0.5, 2 }, new[] { 0.5, 0.5, 1, 2 },
    };
    static readonly double[][] ThreeFour = { new[] { 1.0, 1, 1 }, new[] { 2.0, 1 }, new[] { 1.5, 0.5, 1 }, new[] { 1.0, 2 } };
    static readonly double[][] SixEight = { new[] { 2.0, 1, 2, 1 }, new[] { 3.0, 2, 1 }, new[] { 1.0, 1, 1, 2, 1 }, new[] { 2.0, 1, 3 } };

    public static List<(Instrument instrument, List<Note> notes, float mix)> Parts(Tune tune)
    {
        var lead = new List<Note>(); var leadB = new List<Note>(); var doubled = new List<Note>(); var counter = new List<Note>();
        var chords = new List<Note>(); var bass = new List<Note>();
        var drums = new Dictionary<Drum.Voice, List<Note>>();
        var melodies = new Dictionary<string, List<(double beat, double length, int degree)>>();
        var form = tune.Form;
        double at = 0;
        for (int p = 0; p < form.Length; p++)
        {
            var section = form[p];
            var plan = tune.ChordPlan(section);
            // Melodies are kept by full section name, so a section that returns in the form
            // repeats the same notes, while "A" and "A2" are looked up separately.
            if (!melodies.TryGetValue(section, out var melody)) melodies[section] = melody = MelodyOf(tune, section, plan);
            var into = section.StartsWith('B') && tune.leadB is not null ? leadB : lead;
            foreach (var (beat, length, degree) in melody)
            {
                // Beats here count from the section's start, which is always a bar line because
                // the offset advances by whole bars. In four-beat bars, beat 8 leaves 0 and is
                // accented; 9.5 leaves 1.5 and is not.
                bool downbeat = Math.Abs(beat % tune.beatsPerBar) < 1e-6;
                into.Add(new Note(at + beat, length, tune.tonic + Theory.Semitones(degree), downbeat ? 0.8f : 0.68f));
                if (tune.doubleAt.Contains(p)) doubled.Add(new Note(at + beat, length, tune.tonic + 12 + Theory.Semitones(degree), 0.4f));
            }
            if (tune.counterAt.Contains(p))
                foreach (var (beat, length, degree) in Composer.GuideTones(plan, 4))
                    counter.Add(new Note(at + beat, length, tune.tonic + 12 + Theory.Semitones(degree), 0.35f));
            Comp(tune, plan, at, chords);
            Bass(tune, plan, at, bass);
            if (!tune.quietAt.Contains(p)) Drums(tune, at, tune.Bars(section), drums);
            at += tune.Bars(section) * tune.beatsPerBar;
        }
        var parts = new List<(Instrument, List<Note>, float)>
        {
            (tune.lead, lead, 0.9f), (tune.chords, chords, 0.5f), (tune.bass, bass, 0.75f),
        };
        // Notes for the doubler and counter are gathered by form position alone, and are dropped
        // here if no instrument is set to play them.
        if (tune.leadB is not null) parts.Add((tune.leadB, leadB, 0.9f));
        if (tune.doubler is not null) parts.Add((tune.doubler, doubled, 0.5f));
        if (tune.counter is not null) parts.Add((tune.counter, counter, 0.6f));
        foreach (var (voice, notes) in drums) parts.Add((new Drum(voice) { send = 0.08f }, notes, 0.6f));
        return parts;
    }

    /// <summary>
    /// A written melody wins over a composed one and is used as it stands: it is not checked
    /// against the chords or the section's length.
    /// </summary>
    internal static List<(double beat, double length, int degree)> MelodyOf(Tune tune, string section, List<ChordSpan> plan)
    {
        if (tune.written.TryGetValue(section, out var text)) return Tune.ParseMelody(text);
        var rhythms = tune.rhythms ?? (tune.beatsPerBar == 3 ? ThreeFour : tune.beatsPerBar == 6 ? SixEight : FourFour);
        // Sections of one letter share a seed, so they share the melody wherever their chords agree.
        uint seed = tune.seed * 2654435761u + section[0] * 40503u;
        return new Composer(seed, tune.beatsPerBar, rhythms, tune.low, tune.high, tune.pentatonic).Melody(plan, tune.Bars(section));
    }

    /// <summary>Places each chord tone within the octave above <paramref name="floor"/> (close position, so chords move smoothly).</summary>
    static List<int> Voicing(Tune tune, Chord chord, int floor)
    {
        // Tones are folded by octaves into the 12 semitones from the floor up, so the root need
        // not be lowest. With tonic 67 and floor 57, V starts as 74, 78, 81 and becomes 57, 62, 66
        // after sorting.
        var midi = new List<int>();
        foreach (var d in chord.Tones)
        {
            int m = tune.tonic + Theory.Semitones(d);
            while (m < floor) m += 12;
            while (m >= floor + 12) m -= 12;
            midi.Add(m);
        }
        // Callers treat the index as height, with v[0] the lowest note, so the order matters.
        midi.Sort();
        return midi;
    }

    static void Comp(Tune tune, List<ChordSpan> plan, double at, List<Note> into)
    {
        int floor = tune.tonic - 10;
        foreach (var span in plan)
        {
            var v = Voicing(tune, span.chord, floor);
            double t0 = at + span.beat, end = t0 + span.length;
            switch (tune.comping)
            {
                case Comping.Held:
                    foreach (var m in v) into.Add(new Note(t0, span.length, m, 0.45f));
                    break;
                case Comping.Arpeggio:
                {
                    // Climbs the chord to its lowest note an octave up, then descends without
                    // repeating the bottom, so the cycle joins smoothly. A triad gives six steps:
                    // v0, v1, v2, v0+12, v2, v1.
                    var order = new List<int>(v) { v[0] + 12 };
                    for (int i = v.Count - 1; i >= 1; i--) order.Add(v[i]);
                    double step = tune.beatsPerBar == 6 ? 1 : 0.5;
                    int k = 0;
                    // The small margin stops rounding from adding a note at the very end, where
                    // the next chord begins. Notes last 2.5 steps, so they overlap.
                    for (double t = t0; t < end - 1e-6; t += step, k++)
                        into.Add(new Note(t, step * 2.5, order[k % order.Count], k % 2 == 0 ? 0.42f : 0.34f));
                    break;
                }
                case Comping.Waltz:
                {
                    // The "pah" after the bass's "oom": off the main beats of each bar.
                    double[] pah = tune.beatsPerBar == 3 ? new[] { 1.0, 2 } : tune.beatsPerBar == 6 ? new[] { 2.0, 5 } : new[] { 1.0, 3 };
                    // Finds the bar this chord lies in. One bar is enough, since the chord plan
                    // never makes a span longer than a bar.
                    double barStart = Math.Floor(span.beat / tune.beatsPerBar + 1e-9) * tune.beatsPerBar;
                    foreach (var off in pah)
                    {
                        double t = barStart + off;
                        if (t < span.beat - 1e-6 || t >= span.beat + span.length - 1e-6) continue;
                        foreach (var m in v) into.Add(new Note(at + t, 0.6, m, 0.32f));
                    }
                    break;
                }
                case Comping.Strum:
                {
                    double beat = tune.beatsPerBar == 6 ? 3 : 2;
                    if (tune.beatsPerBar == 3) beat = 1;
                    // Notes enter 0.03 beats apart from lowest to highest, each a little softer,
                    // like a hand crossing strings.
                    for (double t = t0; t < end - 1e-6; t += beat)
                        for (int i = 0; i < v.Count; i++) into.Add(new Note(t + 0.03 * i, beat * 0.9, v[i], 0.4f - 0.03f * i));
                    break;
                }
                default:
                {
                    // Indexes into the sorted voicing: low, high, middle, high. A seventh chord
                    // has a fourth note, v[3], which this pattern does not reach.
                    int[] pattern = { 0, 2, 1, 2 };
                    int k = 0;
                    for (double t = t0; t < end - 1e-6; t += 1, k++)
                        into.Add(new Note(t, 1.5, v[Math.Min(v.Count - 1, pattern[k % 4])], 0.38f));
                    break;
                }
            }
        }
    }

    static void Bass(Tune tune, List<ChordSpan> plan, double at, List<Note> into)
    {
        foreach (var span in plan)
        {
            int root = tune.tonic + Theory.Semitones(span.chord.root);
            while (root >= 53) root -= 12;
            while (root < 41) root += 12;
            // The root now lies in 41 to 52, and the fifth is brought to within the octave above
            // it.
            int fifth = tune.tonic + Theory.Semitones(span.chord.root + 4);
            while (fifth >= root + 12) fifth -= 12;
            while (fifth < root) fifth += 12;
            double t0 = at + span.beat;
            switch (tune.bassLine)
            {
                case BassLine.Roots:
                    into.Add(new Note(t0, span.length, root, 0.6f));
                    break;
                case BassLine.RootFifth:
                {
                    double half = tune.beatsPerBar == 6 ? 3 : 2;
                    // Only a chord filling a whole bar has room for both notes; in a split bar, or
                    // in three-beat time, the root is held alone.
                    if (span.length >= half * 2 - 1e-6 && tune.beatsPerBar != 3)
                    {
                        into.Add(new Note(t0, half, root, 0.62f));
                        // Prefers the fifth below the root unless that falls under 38. Root 43
                        // with fifth 50 drops to 38, but root 42 with fifth 49 would reach 37, so
                        // it stays at 49.
                        into.Add(new Note(t0 + half, half, fifth - 12 >= 38 ? fifth - 12 : fifth, 0.52f));
                    }
                    else into.Add(new Note(t0, span.length, root, 0.62f));
                    break;
                }
                default:
                    for (double t = 0; t < span.length - 1e-6; t += 1)
                        into.Add(new Note(t0 + t, 0.7, root, t == 0 ? 0.62f : 0.45f));
                    break;
            }
        }
    }

    static void Drums(Tune tune, double at, int bars, Dictionary<Drum.Voice, List<Note>> into)
    {
        // A voice gets its list on its first hit, so voices the groove does not use produce no
        // part to render.
        void Hit(Drum.Voice voice, double beat, float velocity)
        {
            if (!into.TryGetValue(voice, out var list)) into[voice] = list = new List<Note>();
            list.Add(new Note(beat, 0.1, 60, velocity));
        }
        int bpb = tune.beatsPerBar;
        for (int bar = 0; bar < bars; bar++)
        {
            double b0 = at + bar * bpb;
            switch (tune.groove)
            {
                case Groove.Shaker:
                    Hit(Drum.Voice.Kick, b0, 0.45f);
                    // Steps of 0.5 are exact in floating point, so the test for whole beats needs
                    // no tolerance.
                    for (double t = 0; t < bpb; t += 0.5) Hit(Drum.Voice.Shaker, b0 + t, t % 1 == 0 ? 0.32f : 0.22f);
                    break;
                case Groove.Soft:
                    Hit(Drum.Voice.Kick, b0, 0.55f); Hit(Drum.Voice.Kick, b0 + 2, 0.45f);
                    Hit(Drum.Voice.Wood, b0 + 1, 0.22f); Hit(Drum.Voice.Wood, b0 + 3, 0.22f);
                    for (double t = 0; t < bpb; t += 0.5) Hit(Drum.Voice.Shaker, b0 + t, 0.18f);
                    break;
                case Groove.Waltz:
                    Hit(Drum.Voice.Kick, b0, 0.45f);
                    Hit(Drum.Voice.Shaker, b0 + 1, 0.28f); Hit(Drum.Voice.Shaker, b0 + 2, 0.22f);
                    break;
                case Groove.Jig:
                    // Hits run up to beat 5, so this groove needs six-beat bars to stay within its
                    // own bar.
                    Hit(Drum.Voice.Kick, b0, 0.55f); Hit(Drum.Voice.Kick, b0 + 3, 0.45f);
                    Hit(Drum.Voice.Tambourine, b0 + 2, 0.25f); Hit(Drum.Voice.Tambourine, b0 + 5, 0.25f);
                    Hit(Drum.Voice.Shaker, b0 + 1, 0.18f); Hit(Drum.Voice.Shaker, b0 + 4, 0.18f);
                    break;
                case Groove.Brush:
                    Hit(Drum.Voice.Kick, b0, 0.35f);
                    for (int t = 1; t < bpb; t += 2) Hit(Drum.Voice.Brush, b0 + t, 0.3f);
                    // The loop above reaches only beat 1 in a three-beat bar, so beat 2 is added
                    // here, more softly.
                    if (bpb == 3) Hit(Drum.Voice.Brush, b0 + 2, 0.22f);
                    break;
                case Groove.Tick:
                    Hit(Drum.Voice.Kick, b0, 0.4f);
                    for (int t = 0; t < bpb; t++) Hit(Drum.Voice.Wood, b0 + t, t == 0 ? 0.3f : 0.2f);
                    break;
                case Groove.Twinkle:
                    // Bars count from the section's start, so a four-bar section rings on its
                    // first and third bars.
                    if (bar % 2 == 0) Hit(Drum.Voice.Triangle, b0, 0.3f);
                    break;
            }
        }
    }
}
