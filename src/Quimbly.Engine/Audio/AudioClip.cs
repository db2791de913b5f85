namespace Quimbly.Engine;

/// <summary>
/// A sound: 16-bit PCM samples (interleaved when stereo) with a name, channel count and sample rate.
/// Made from samples, loaded from a WAV file, or rendered lazily by a generator the first time it is needed,
/// so long music costs nothing until it plays; a generated clip can give its samples back
/// (<see cref="UnloadAudioData"/>) and makes them again when next needed. Samples are never changed once made;
/// clips are shared freely.
/// </summary>
public sealed class AudioClip
{
    /// <summary>A sample's value at full scale.</summary>
    public const float FullScale = 32768f;

    public readonly string name;
    public readonly int channels;
    /// <summary>Sample frames per second.</summary>
    public readonly int frequency;
    /// <summary>Length in sample frames (one frame holds a sample per channel).</summary>
    public readonly int samples;

    readonly Func<short[]>? generator;
    /// <summary>Held while the samples are made; <see cref="starting"/> only while a background making is started, so asking never waits for the making.</summary>
    readonly object gate = new(), starting = new();
    volatile short[]? pcm;
    Task? loading;

    /// <summary>Speech: while it plays the mixer lowers every other sound a little, so the word is heard clearly.</summary>
    public bool ducksOthers { get; set; }

    AudioClip(string name, int channels, int frequency, int samples, short[]? made, Func<short[]>? generator)
    {
        if (channels is not (1 or 2)) throw new ArgumentException($"Audio clip '{name}' has {channels} channels; only mono and stereo are played");
        if (frequency <= 0) throw new ArgumentException($"Audio clip '{name}' needs a sample rate above zero, got {frequency}");
        if (samples <= 0) throw new ArgumentException($"Audio clip '{name}' is empty");
        this.name = name; this.channels = channels; this.frequency = frequency; this.samples = samples;
        pcm = made; this.generator = generator;
    }

    /// <summary>Length in seconds.</summary>
    public float length => samples / (float)frequency;

    /// <summary>True once the samples exist (always for clips made from samples or files, until unloaded if generated).</summary>
    public bool isLoaded => pcm is not null;

    /// <summary>True for a clip whose samples are made by a generator (and so can be unloaded and made again).</summary>
    public bool isGenerated => generator is not null;

    /// <summary>The samples as 16-bit PCM, making them now if need be. Interleaved, <see cref="samples"/> × <see cref="channels"/> long.</summary>
    public short[] Pcm => pcm ?? Make();

    /// <summary>A copy of the samples as floats from −1 to 1 (for looking at a sound; the mixer reads <see cref="Pcm"/>).</summary>
    public float[] Data
    {
        get
        {
            var source = Pcm;
            var copy = new float[source.Length];
            for (int i = 0; i < source.Length; i++) copy[i] = source[i] / FullScale;
            return copy;
        }
    }

    short[] Make()
    {
        lock (gate)
        {
            if (pcm is { } made) return made;
            var fresh = generator!();
            pcm = fresh;
            return fresh;
        }
    }

    /// <summary>Makes the samples now, so a later first play does not pay for it.</summary>
    public void LoadAudioData() => _ = Pcm;

    /// <summary>Makes the samples on a worker thread; a play that comes first waits for it (or, in a mixer that plays as clips come, starts when they are made).</summary>
    public Task LoadAudioDataInBackground()
    {
        if (isLoaded) return Task.CompletedTask;
        lock (starting)
        {
            if (isLoaded) return Task.CompletedTask;
            if (loading is { IsCompleted: false } running) return running;
            return loading = Task.Run(LoadAudioData);
        }
    }

    /// <summary>
    /// Gives a generated clip's samples back (a voice still playing them keeps its copy until it ends); they are
    /// made again when next needed. Clips made from samples or files keep theirs.
    /// </summary>
    public void UnloadAudioData()
    {
        if (generator is null) return;
        lock (gate) pcm = null;
    }

    /// <summary>Floats from −1 to 1 as 16-bit samples (rounded, held within full scale).</summary>
    public static short[] ToPcm(ReadOnlySpan<float> floats)
    {
        var result = new short[floats.Length];
        for (int i = 0; i < floats.Length; i++) result[i] = ToSample(floats[i]);
        return result;
    }

    public static short ToSample(float value) => (short)Math.Clamp(MathF.Round(value * FullScale), short.MinValue, short.MaxValue);

    /// <summary>A clip holding <paramref name="interleaved"/> (stored as 16-bit samples).</summary>
    public static AudioClip Create(string name, float[] interleaved, int channels, int frequency)
    {
        if (interleaved.Length % channels != 0)
            throw new ArgumentException($"Audio clip '{name}': {interleaved.Length} samples do not split into {channels} channels");
        return new AudioClip(name, channels, frequency, interleaved.Length / channels, ToPcm(interleaved), null);
    }

    /// <summary>A clip holding 16-bit samples as they are (the array is kept, not copied).</summary>
    public static AudioClip Create(string name, short[] interleaved, int channels, int frequency)
    {
        if (interleaved.Length % channels != 0)
            throw new ArgumentException($"Audio clip '{name}': {interleaved.Length} samples do not split into {channels} channels");
        return new AudioClip(name, channels, frequency, interleaved.Length / channels, interleaved, null);
    }

    /// <summary>
    /// A clip of a known length whose samples <paramref name="render"/> writes (as floats) into a zeroed array the
    /// first time they are needed, and again after <see cref="UnloadAudioData"/>. Safe to trigger from any thread;
    /// the generator runs once each time.
    /// </summary>
    public static AudioClip CreateLazy(string name, int channels, int frequency, int samples, Action<float[]> render) =>
        new(name, channels, frequency, samples, null, () =>
        {
            var buffer = new float[samples * channels];
            render(buffer);
            return ToPcm(buffer);
        });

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
        var joined = new short[(total - gap) * ch];
        spans = new Vector2[parts.Count];
        int at = 0;
        for (int i = 0; i < parts.Count; i++)
        {
            var p = parts[i];
            Array.Copy(p.Pcm, 0, joined, at * ch, p.samples * ch);
            spans[i] = new Vector2(at / (float)rate, (at + p.samples) / (float)rate);
            at += p.samples + gap;
        }
        return Create(name, joined, ch, rate);
    }

    public override string ToString() => $"{name} ({length:0.###} s, {channels} ch, {frequency} Hz)";
}
