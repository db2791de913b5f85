namespace Quimbly.Sound;

/// <summary>
/// Piano notes from C4 (index 0) up to C6 (index 24), every semitone: each one made the first time it is
/// asked for and kept. Index 0, 2, 4, 5, 7, 9, 11, 12 … are the white keys.
/// </summary>
public static class Piano
{
    public const int Count = 25;
    /// <summary>MIDI number of note index 0 (middle C).</summary>
    public const int LowestMidi = 60;
    const int Rate = Take.Rate;
    const float Seconds = 2.6f, Held = 2.1f;

    static readonly string[] NoteNames = { "C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B" };
    static readonly Lazy<AudioClip>[] notes = Enumerable.Range(0, Count).Select(i => new Lazy<AudioClip>(() => Make(i))).ToArray();

    /// <summary>The note <paramref name="index"/> semitones above middle C; outside 0 … 24 is an error.</summary>
    public static AudioClip Note(int index)
    {
        if (index < 0 || index >= Count) throw new ArgumentOutOfRangeException(nameof(index), $"Piano notes run from 0 (C4) to {Count - 1} (C6), got {index}");
        return notes[index].Value;
    }

    /// <summary>The white keys' indices, C4 to C6 (15 keys).</summary>
    public static IReadOnlyList<int> WhiteKeys { get; } = Enumerable.Range(0, Count).Where(i => !NoteNames[i % 12].EndsWith('#')).ToArray();

    /// <summary>Scientific pitch name of a note index: 0 → "C4", 13 → "C#5".</summary>
    public static string NameOf(int index) => NoteNames[(LowestMidi + index) % 12] + ((LowestMidi + index) / 12 - 1);

    public static double FrequencyOf(int index) => 440 * Math.Pow(2, (LowestMidi + index - 69) / 12.0);

    static AudioClip Make(int index)
    {
        var s = new float[(int)(Seconds * Rate)];
        PianoString.Strike(s, Rate, 0, FrequencyOf(index), 0.8f, (int)(Held * Rate), wrap: false, brightness: 0.55f, seed: (uint)(index + 1));
        return new Take(s).Mellow(9000).Room(0.12f).Finish("Piano " + NameOf(index), -6);
    }
}
