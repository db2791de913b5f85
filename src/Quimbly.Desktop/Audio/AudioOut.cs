using Microsoft.Xna.Framework.Audio;
using Quimbly.Engine;

namespace Quimbly.Desktop.Audio;

/// <summary>
/// Streams the engine's mixer to the sound card in 10 ms buffers, keeping just enough queued to cover the next
/// frame (two to five), so a sound starts within a few tens of milliseconds of being asked for.
/// With no sound device it runs silent after one notice line; a fault in the mixer itself is reported as an
/// error and the stream stops. Neither takes the app down.
/// </summary>
sealed class AudioOut : IDisposable
{
    const int BufferMilliseconds = 10;
    /// <summary>
    /// OpenAL places a stereo stream's two channels as sources a little apart and lets each spill into the other
    /// speaker, so a sound that is the same in both channels (all of ours are mono at heart) comes out about 1.27
    /// times as loud as it went in. The stream goes in that much softer, so the mixer's headroom is the card's too.
    /// </summary>
    const float SpeakerSpill = 1 / 1.27f;
    const int MinQueued = 2, MaxQueued = 5;

    readonly Action<string> notice;
    readonly Action<Exception> mixerFault;
    DynamicSoundEffectInstance? output;
    IAudioRenderer? source;
    float[] mix = Array.Empty<float>();
    byte[] pcm = Array.Empty<byte>();
    bool silent;

    public AudioOut(bool mute, Action<string> notice, Action<Exception> mixerFault)
    {
        this.notice = notice;
        this.mixerFault = mixerFault;
        silent = mute;
    }

    /// <summary>Tops the device's queue up from <paramref name="renderer"/>; called once a frame.</summary>
    public void Pump(IAudioRenderer? renderer, float frameSeconds)
    {
        if (silent || renderer is null) return;
        try
        {
            if (!ReferenceEquals(renderer, source)) Open(renderer);
            int wanted = Math.Clamp((int)MathF.Ceiling(frameSeconds * 1000 / BufferMilliseconds) + 1, MinQueued, MaxQueued);
            while (output!.PendingBufferCount < wanted)
            {
                try { renderer.Render(mix); }
                catch (Exception e)
                {
                    mixerFault(e);
                    Stop("the mixer failed");
                    return;
                }
                Submit();
            }
            if (output.State != SoundState.Playing) output.Play();
        }
        catch (Exception e)
        {
            var inner = e.InnerException ?? e;
            Stop(e is NoAudioHardwareException || inner is NoAudioHardwareException ? "no sound device" : $"{inner.GetType().Name}: {inner.Message}");
        }
    }

    void Open(IAudioRenderer renderer)
    {
        output?.Dispose();
        output = null;
        source = renderer;
        output = new DynamicSoundEffectInstance(renderer.SampleRate, AudioChannels.Stereo);
        int frames = renderer.SampleRate * BufferMilliseconds / 1000;
        mix = new float[frames * 2];
        pcm = new byte[frames * 4];
    }

    void Submit()
    {
        for (int i = 0; i < mix.Length; i++)
        {
            short s = (short)(Math.Clamp(mix[i] * SpeakerSpill, -1f, 1f) * short.MaxValue);
            pcm[2 * i] = (byte)s;
            pcm[2 * i + 1] = (byte)(s >> 8);
        }
        output!.SubmitBuffer(pcm);
    }

    void Stop(string why)
    {
        silent = true;
        notice($"sound: running silent ({why})");
        Dispose();
    }

    public void Dispose()
    {
        try { output?.Dispose(); }
        catch (Exception) { /* the device is already gone */ }
        output = null;
    }
}
