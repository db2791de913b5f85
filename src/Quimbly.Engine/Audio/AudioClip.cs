namespace Quimbly.Engine;

/// <summary>
/// A sound: float PCM samples (interleaved when stereo) with a name, channel count and sample rate.
/// Made from samples, loaded from a WAV file, or rendered lazily by a generator the first time it is needed,
/// so long music costs nothing until it plays. Samples are never changed once made; clips are shared freely.
/// </summary>
public sealed class AudioClip
{
    public readonly string name;
    public readonly int channels;
    /// <summary>Sample frames per second.</summary>
    public readonly int frequency;
    /// <summary>Length in sample frames (one frame holds a sample per channel).</summary>
    public readonly int samples;

    readonly Lazy<float[]> data;

    /// <summary>Speech: while it plays the mixer lowers every other sound a little, so the word is heard clearly.</summary>
    public bool ducksOthers { get; set; }

    AudioClip(string name, int channels, int frequency, int samples, Lazy<float[]> data)
    {
        if (channels is not (1 or 2)) throw new ArgumentException($"Audio clip '{name}' has {channels} channels; only mono and stereo are played");
        if (frequency <= 0) throw new ArgumentException($"Audio clip '{name}' needs a sample rate above zero, got {frequency}");
        if (samples <= 0) throw new ArgumentException($"Audio clip '{name}' is empty");
        this.name = name; this.channels = channels; this.frequency = frequency; this.samples = samples; this.data = data;
    }

    /// <summary>Length in seconds.</summary>
    public float length => samples / (float)frequency;

    /// <summary>True once the samples exist (always for clips made from samples or files).</summary>
    public bool isLoaded => data.IsValueCreated;

    /// <summary>The samples, rendering them now if this clip is lazy. Interleaved, <see cref="samples"/> × <see cref="channels"/> long.</summary>
    public float[] Data => data.Value;

    /// <summary>Makes the samples now, so a later first play does not pay for it.</summary>
    public void LoadAudioData() => _ = data.Value;

    /// <summary>Makes the samples on a worker thread; a play that comes first waits for it.</summary>
    public Task LoadAudioDataInBackground() => isLoaded ? Task.CompletedTask : Task.Run(LoadAudioData);

    /// <summary>A clip holding <paramref name="interleaved"/> as it is (the array is kept, not copied).</summary>
    public static AudioClip Create(string name, float[] interleaved, int channels, int frequency)
    {
        if (interleaved.Length % channels != 0)
            throw new ArgumentException($"Audio clip '{name}': {interleaved.Length} samples do not split into {channels} channels");
        return new AudioClip(name, channels, frequency, interleaved.Length / channels, new Lazy<float[]>(interleaved));
    }

    /// <summary>
    /// A clip of a known length whose samples <paramref name="render"/> writes into a zeroed array the first time
    /// they are needed. Safe to trigger from any thread; the generator runs once.
    /// </summary>
    public static AudioClip CreateLazy(string name, int channels, int frequency, int samples, Action<float[]> render)
    {
        var lazy = new Lazy<float[]>(() =>
        {
            var buffer = new float[samples * channels];
            render(buffer);
            return buffer;
        }, LazyThreadSafetyMode.ExecutionAndPublication);
        return new AudioClip(name, channels, frequency, samples, lazy);
    }

    /// <summary>Reads a WAV file (16-bit PCM or 32-bit float, mono or stereo); a bad file throws an error naming it.</summary>
    public static AudioClip LoadWav(string path, string? clipName = null)
    {
        var (samplesRead, channels, rate) = WavReader.Read(path);
        return Create(clipName ?? Path.GetFileNameWithoutExtension(path), samplesRead, channels, rate);
    }

    /// <summary>
    /// Clips of one rate and channel count laid end to end with <paramref name="gapSeconds"/> of silence between,
    /// and where each one starts and ends (seconds) in the joined clip.
    /// </summary>
    public static AudioClip Join(string name, IReadOnlyList<AudioClip> parts, float gapSeconds, out Vector2[] spans)
    {
        if (parts.Count == 0) throw new ArgumentException($"Audio clip '{name}' joins no clips");
        int ch = parts[0].channels, rate = parts[0].frequency;
        int gap = (int)MathF.Round(gapSeconds * rate);
        long total = 0;
        foreach (var p in parts)
        {
            if (p.channels != ch || p.frequency != rate)
                throw new ArgumentException($"Audio clip '{name}': '{p.name}' is {p.channels} ch at {p.frequency} Hz, the first part {ch} ch at {rate} Hz");
            total += p.samples + gap;
        }
        var joined = new float[(total - gap) * ch];
        spans = new Vector2[parts.Count];
        int at = 0;
        for (int i = 0; i < parts.Count; i++)
        {
            var p = parts[i];
            Array.Copy(p.Data, 0, joined, at * ch, p.samples * ch);
            spans[i] = new Vector2(at / (float)rate, (at + p.samples) / (float)rate);
            at += p.samples + gap;
        }
        return Create(name, joined, ch, rate);
    }

    public override string ToString() => $"{name} ({length:0.###} s, {channels} ch, {frequency} Hz)";
}
