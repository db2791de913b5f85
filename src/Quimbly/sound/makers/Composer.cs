namespace Quimbly.Sound;

/// <summary>
/// Writes melodies over a chord plan the way simple songs are built: four-bar phrases whose first and third
/// bars share a rhythm and a shape (the third answers the first over its own chord), chord tones on the strong
/// beats, steps between them, and a long note at each phrase end that lands on the tonic when the harmony comes
/// home. Given the same seed it always writes the same tune.
/// </summary>
internal sealed class Composer
{
    readonly int beatsPerBar;
    readonly double[][] rhythms;
    readonly int low, high;
    readonly bool pentatonic;
    Noise noise;
    int direction = 1;

    /// <param name="low">lowest melody degree; <paramref name="high"/> the highest.</param>
    /// <param name="pentatonic">pass only through the five "always sweet" degrees (no 4th or 7th between beats).</param>
    public Composer(uint seed, int beatsPerBar, double[][] rhythms, int low, int high, bool pentatonic)
    {
        noise = new Noise(seed);
        this.beatsPerBar = beatsPerBar; this.rhythms = rhythms; this.low = low; this.high = high; this.pentatonic = pentatonic;
    }

    /// <summary>A melody (beats from the section's start, scale degrees) over <paramref name="chords"/>.</summary>
    public List<(double beat, double length, int degree)> Melody(IReadOnlyList<ChordSpan> chords, int bars)
    {
        var notes = new List<(double, double, int)>();
        int prev = (low + high) / 2;
        prev = ChordAt(chords, 0).Nearest(prev, 1);
        for (int phrase = 0; phrase * 4 < bars; phrase++)
        {
            var first = Pick(); var second = Pick();
            var shape = new List<int>();
            for (int barInPhrase = 0; barInPhrase < 4 && phrase * 4 + barInPhrase < bars; barInPhrase++)
            {
                int bar = phrase * 4 + barInPhrase;
                double at = bar * beatsPerBar;
                bool closing = barInPhrase == 3 || bar == bars - 1;
                if (closing) { prev = Cadence(notes, chords, at, prev, end: bar == bars - 1); continue; }
                var rhythm = barInPhrase == 1 ? second : first;
                bool answer = barInPhrase == 2 && shape.Count > 0;
                double t = at;
                for (int i = 0; i < rhythm.Length; i++)
                {
                    bool strong = i == 0 || StrongBeat(t - at);
                    int degree = answer && i < shape.Count
                        ? Fit(prev + (i == 0 ? Leap(chords, at, prev) : shape[i]), ChordAt(chords, t), strong)
                        : Step(prev, ChordAt(chords, t), strong);
                    if (barInPhrase == 0) shape.Add(i == 0 ? 0 : degree - prev);
                    notes.Add((t, rhythm[i], degree));
                    prev = degree;
                    t += rhythm[i];
                }
            }
        }
        return notes;
    }

    /// <summary>A slow line of chord tones moving as little as it can (a descant over the melody or under it).</summary>
    public static List<(double beat, double length, int degree)> GuideTones(IReadOnlyList<ChordSpan> chords, int start)
    {
        var line = new List<(double, double, int)>();
        int prev = start;
        foreach (var span in chords)
        {
            // Prefer the third or seventh: they colour the chord without doubling the bass.
            int best = prev, bestCost = int.MaxValue;
            for (int d = prev - 3; d <= prev + 3; d++)
            {
                if (!span.chord.Has(d)) continue;
                int cost = Math.Abs(d - prev) * 2 + (Theory.Mod(d - span.chord.root, 7) == 0 ? 3 : 0) + Math.Abs(d - start);
                if (cost < bestCost) { best = d; bestCost = cost; }
            }
            line.Add((span.beat, span.length, best));
            prev = best;
        }
        return line;
    }

    public static Chord ChordAt(IReadOnlyList<ChordSpan> chords, double beat)
    {
        for (int i = chords.Count - 1; i >= 0; i--) if (chords[i].beat <= beat + 1e-6) return chords[i].chord;
        return chords[0].chord;
    }

    double[] Pick() => rhythms[noise.Below(rhythms.Length)];

    bool StrongBeat(double inBar) =>
        beatsPerBar == 4 ? Math.Abs(inBar - 2) < 1e-6 : beatsPerBar == 6 && Math.Abs(inBar - 3) < 1e-6;

    /// <summary>How far the answering bar shifts: follow the chord roots, so the shape is sung again over its own chord.</summary>
    static int Leap(IReadOnlyList<ChordSpan> chords, double at, int prev) => ChordAt(chords, at).Nearest(prev, 0) - prev;

    int Step(int prev, Chord chord, bool strong)
    {
        float r = noise.Unit();
        int size = r < 0.5f ? 1 : r < 0.75f ? 2 : r < 0.85f ? 0 : r < 0.95f ? 3 : 4;
        if (noise.Unit() < 0.3f) direction = -direction;
        return Fit(prev + size * direction, chord, strong);
    }

    int Fit(int degree, Chord chord, bool strong)
    {
        if (degree > high) { direction = -1; degree = high - (degree - high); }
        if (degree < low) { direction = 1; degree = low + (low - degree); }
        if (strong) return NearestWithin(chord, degree);
        if (pentatonic && Theory.Mod(degree, 7) is 3 or 6) degree += direction;
        return Math.Clamp(degree, low, high);
    }

    /// <summary>
    /// The closing bar: a step or two into a long last note on a tone of the bar's last chord (the tonic when that
    /// chord is the home chord at the section's end).
    /// </summary>
    int Cadence(List<(double, double, int)> notes, IReadOnlyList<ChordSpan> chords, double at, int prev, bool end)
    {
        var chord = ChordAt(chords, at + beatsPerBar - 1e-3);
        bool home = end && chord.root == 0;
        int wanted = home ? NearestTonic(prev) : chord.Nearest(prev, -1), target = wanted;
        // Within the melody's range: the nearest tone that will do (the tonic itself when coming home).
        for (int d = low, best = int.MaxValue; d <= high; d++)
            if ((home ? Theory.Mod(d, 7) == 0 : chord.Has(d)) && Math.Abs(d - wanted) < best) { best = Math.Abs(d - wanted); target = d; }
        double lead = beatsPerBar == 6 ? 2 : 1;
        int approach = Math.Clamp(target + (prev > target ? 1 : -1), low, high);
        // The long note falls where the bar's last chord has begun.
        double longAt = Math.Max(lead, LastChange(chords, at));
        if (prev != target && approach != target && noise.Unit() < 0.7f)
        {
            notes.Add((at, longAt, approach));
            notes.Add((at + longAt, beatsPerBar - longAt, target));
        }
        else notes.Add((at, beatsPerBar, target));
        direction = target > (low + high) / 2 ? -1 : 1;
        return target;
    }

    /// <summary>Beats into the bar at <paramref name="at"/> where its last chord starts (0 for one chord).</summary>
    double LastChange(IReadOnlyList<ChordSpan> chords, double at)
    {
        double change = 0;
        foreach (var span in chords)
            if (span.beat > at + 1e-6 && span.beat < at + beatsPerBar - 1e-6) change = span.beat - at;
        return change;
    }

    int NearestWithin(Chord chord, int degree)
    {
        int found = degree, best = int.MaxValue;
        for (int d = low; d <= high; d++)
        {
            // Ties go the way the melody is heading.
            int cost = Math.Abs(d - degree) * 2 + (Math.Sign(d - degree) == -direction ? 1 : 0);
            if (chord.Has(d) && cost < best) { best = cost; found = d; }
        }
        return found;
    }

    static int NearestTonic(int degree)
    {
        int down = degree - Theory.Mod(degree, 7);
        return degree - down <= 3 ? down : down + 7;
    }
}
