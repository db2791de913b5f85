namespace Quimbly.Engine;

/// <summary>
/// Whatever mixes the engine's sound. The host pulls interleaved stereo floats from it and streams them to
/// the device; with no device the host simply never pulls.
/// </summary>
public interface IAudioRenderer
{
    int SampleRate { get; }
    /// <summary>Fills <paramref name="stereo"/> (left, right, left, …) with the next samples; must not allocate.</summary>
    void Render(Span<float> stereo);
}
