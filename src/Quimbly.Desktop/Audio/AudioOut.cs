using Microsoft.Xna.Framework.Audio;
using Quimbly.Engine;

namespace Quimbly.Desktop.Audio;

/// <summary>
/// Streams the engine's mixer to the sound card in 10 ms buffers, keeping enough queued to cover the next two
/// frames (three to eight buffers), so a slow frame on software GL does not starve the stream while a sound still
/// starts within a few tens of milliseconds of being asked for.
/// With no sound device it runs silent after one notice line; a fault in the mixer itself is reported as an
/// error and the stream stops. Neither takes the app down.
/// </summary>
sealed class AudioOut : IDisposable
{
    const int BufferMilliseconds = 10;
    /// <summary>
    /// Where OpenAL will not play the channels straight through (<see cref="DirectChannels"/>), it places them as
    /// sources a little apart and lets each spill into the other speaker, so a sound that is the same in both
    /// channels (all of ours are mono at heart) comes out about 1.27 times as loud as it went in. The stream then
    /// goes in that much softer, so the mixer's headroom stays the card's too.
    /// </summary>
    const float SpeakerSpill = 1 / 1.27f;
    const int MinQueued = 3, MaxQueued = 8;

    readonly Action<string> notice;
    readonly Action<Exception> mixerFault;
    DynamicSoundEffectInstance? output;
    IAudioRenderer? source;
    float[] mix = Array.Empty<float>();
    byte[] pcm = Array.Empty<byte>();
    bool silent, directTried;
    float softening = SpeakerSpill;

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
            // A stream that ran dry (a long frame) is stopped before it is fed again: restarted as it stands,
            // OpenAL may replay a spent buffer over the new one, and the two together can clip.
            if (output!.State == SoundState.Playing && output.PendingBufferCount == 0) output.Stop();
            int wanted = Math.Clamp((int)MathF.Ceiling(2 * frameSeconds * 1000 / BufferMilliseconds) + 1, MinQueued, MaxQueued);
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
            if (output.State != SoundState.Playing)
            {
                output.Play();
                if (!directTried) TryDirect();
            }
        }
        catch (Exception e)
        {
            var inner = e.InnerException ?? e;
            Stop(e is NoAudioHardwareException || inner is NoAudioHardwareException ? "no sound device" : $"{inner.GetType().Name}: {inner.Message}");
        }
    }

    /// <summary>The source exists once the stream first plays; from then on the channels go straight through, or the stream goes in softer.</summary>
    void TryDirect()
    {
        directTried = true;
        softening = DirectChannels.TryEnable(output!) ? 1 : SpeakerSpill;
        if (softening < 1) notice("sound: OpenAL mixes the two channels itself, so the stream goes in softer");
    }

    void Open(IAudioRenderer renderer)
    {
        output?.Dispose();
        output = null;
        directTried = false;
        softening = SpeakerSpill;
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
            short s = (short)(Math.Clamp(mix[i] * softening, -1f, 1f) * short.MaxValue);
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
