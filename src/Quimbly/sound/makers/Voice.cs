using Quimbly.Content;
namespace Quimbly.Sound;

/// <summary>
/// Spoken words from assets/voice/: letter names A–Z, numbers 0–10, colour names and cheers. Each clip is
/// read from its file the first time it is asked for and kept. Letters and numbers also come joined into one
/// clip each, with where every word starts and ends in it, for players that speak a stretch of one clip.
/// </summary>
public static class Voice
{
    public const int LetterCount = 26;
    public const int HighestNumber = 10;

    /// <summary>The colour names, in the order of the toy palette.</summary>
    public static IReadOnlyList<string> Colours { get; } = new[] { "red", "orange", "yellow", "green", "blue", "purple", "pink", "brown", "black", "white", "grey" };

    /// <summary>The cheers, by file name.</summary>
    public static IReadOnlyList<string> Cheers { get; } = new[] { "yay", "well-done", "hooray", "great", "wow", "good-job" };

    static readonly Dictionary<string, AudioClip> loaded = new();
    // The joined clips read their words straight from the files: kept one by one as well, every word would be
    // held twice.
    static readonly Lazy<(AudioClip clip, Vector2[] spans)> letters = new(() => Joined("Letters", Enumerable.Range(0, LetterCount).Select(i => Read($"letters/{(char)('A' + i)}.wav"))));
    static readonly Lazy<(AudioClip clip, Vector2[] spans)> numbers = new(() => Joined("Numbers", Enumerable.Range(0, HighestNumber + 1).Select(n => Read($"numbers/{n}.wav"))));

    /// <summary>The name of letter <paramref name="index"/> (0 = "A" … 25 = "Z").</summary>
    public static AudioClip Letter(int index)
    {
        if (index < 0 || index >= LetterCount) throw new ArgumentOutOfRangeException(nameof(index), $"Letters run from 0 (A) to 25 (Z), got {index}");
        return Load($"letters/{(char)('A' + index)}.wav");
    }

    /// <summary>The number <paramref name="n"/> spoken, 0 … 10.</summary>
    public static AudioClip Number(int n)
    {
        if (n < 0 || n > HighestNumber) throw new ArgumentOutOfRangeException(nameof(n), $"Spoken numbers run from 0 to {HighestNumber}, got {n}");
        return Load($"numbers/{n}.wav");
    }

    /// <summary>A colour's name spoken ("red", "grey", …; "gray" is the same word).</summary>
    public static AudioClip Colour(string name)
    {
        var key = name.Trim().ToLowerInvariant();
        if (key == "gray") key = "grey";
        if (!Colours.Contains(key)) throw new ArgumentException($"No spoken colour '{name}'. Colours: {string.Join(", ", Colours)}");
        return Load($"colours/{key}.wav");
    }

    /// <summary>Cheer <paramref name="i"/> of <see cref="Cheers"/> (any whole number picks one, wrapping round).</summary>
    public static AudioClip Cheer(int i) => Load($"cheers/{Cheers[((i % Cheers.Count) + Cheers.Count) % Cheers.Count]}.wav");

    /// <summary>All 26 letter names in one clip, a short pause between them.</summary>
    public static AudioClip Letters => letters.Value.clip;

    /// <summary>Where letter <paramref name="index"/> starts and ends in <see cref="Letters"/>, in seconds.</summary>
    public static Vector2 LetterTime(int index) => letters.Value.spans[index];

    /// <summary>The numbers 0 to 10 in one clip.</summary>
    public static AudioClip Numbers => numbers.Value.clip;

    /// <summary>Where number <paramref name="n"/> starts and ends in <see cref="Numbers"/>, in seconds.</summary>
    public static Vector2 NumberTime(int n) => numbers.Value.spans[n];

    static AudioClip Load(string relative)
    {
        lock (loaded)
        {
            if (loaded.TryGetValue(relative, out var clip)) return clip;
            clip = Read(relative);
            loaded[relative] = clip;
            return clip;
        }
    }

    static AudioClip Read(string relative)
    {
        var clip = AudioClip.LoadWav(Assets.PathOf("voice/" + relative), "voice/" + relative[..^4]);
        clip.ducksOthers = true;
        return clip;
    }

    static (AudioClip, Vector2[]) Joined(string name, IEnumerable<AudioClip> parts)
    {
        var clip = AudioClip.Join(name, parts.ToList(), 0.15f, out var spans);
        clip.ducksOthers = true;
        return (clip, spans);
    }
}
