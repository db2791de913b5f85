namespace Quimbly.Engine;

/// <summary>
/// One sound being played: a clip, a read position in clip frames and a gain that glides to its target over a
/// few milliseconds, so starts, stops, mutes and volume steps never click. Lives in the mixer's fixed table.
/// </summary>
internal struct MixVoice
{
    /// <summary>Frames a gain change takes (about 1.3 ms at 48 kHz).</summary>
    public const int RampFrames = 64;

    public bool active;
    /// <summary>Null for a fading tail that no source owns any more.</summary>
    public AudioSource? source;
    public AudioClip clip;
    /// <summary>The clip's samples; null while they are still being made (the voice waits, silent, where it is).</summary>
    public short[]? data;
    public double position;
    /// <summary>Output frames still to wait before the clip starts.</summary>
    public long delay;
    public bool oneShot, paused;
    public float volumeScale;
    public long serial;
    /// <summary>Clip frames per output frame (pitch × clip rate ÷ output rate), and whether the clip wraps.</summary>
    public double increment;
    public bool loop;

    public float gain, target, step;
    public int rampLeft;

    public void Begin(AudioSource owner, AudioClip c, double startFrame, long delayFrames, bool isOneShot, float scale, long number, bool waitForSamples = true)
    {
        active = true; source = owner; clip = c; data = waitForSamples || c.isLoaded ? c.Pcm : null; position = startFrame; delay = delayFrames;
        oneShot = isOneShot; paused = false; volumeScale = scale; serial = number;
        gain = 0; target = 0; step = 0; rampLeft = 0;
    }

    /// <summary>Sets where the gain is heading; the glide starts from wherever it is now.</summary>
    public void Aim(float newTarget)
    {
        if (newTarget == target && (rampLeft > 0 || gain == target)) return;
        target = newTarget;
        rampLeft = RampFrames;
        step = (target - gain) / RampFrames;
    }

    /// <summary>
    /// Adds this voice into <paramref name="output"/> (stereo, interleaved) and moves it on. Returns false when a
    /// clip that does not loop has reached its end.
    /// </summary>
    public bool MixInto(Span<float> output)
    {
        int frames = output.Length / 2, i = 0;
        if (delay > 0)
        {
            long wait = Math.Min(delay, frames);
            delay -= wait;
            if (delay > 0) return true;
            i = (int)wait;
        }
        if (paused && rampLeft == 0 && gain == 0) return true;
        if (data is null)
        {
            if (!clip.isLoaded) return true;
            data = clip.Pcm;
        }
        var d = data;
        const float k = 1 / AudioClip.FullScale;
        int length = clip.samples;
        bool stereo = clip.channels == 2;
        double pos = position;
        float g = gain;
        for (; i < frames; i++)
        {
            if (rampLeft > 0) { g += step; if (--rampLeft == 0) g = target; }
            else if (paused) break;   // faded out: hold the position until resumed
            int i0 = (int)pos;
            float frac = (float)(pos - i0);
            int i1 = i0 + 1;
            if (i1 >= length) i1 = loop ? 0 : -1;
            if (stereo)
            {
                float l0 = d[2 * i0], r0 = d[2 * i0 + 1];
                float l1 = i1 < 0 ? 0 : d[2 * i1], r1 = i1 < 0 ? 0 : d[2 * i1 + 1];
                float gk = g * k;
                output[2 * i] += (l0 + (l1 - l0) * frac) * gk;
                output[2 * i + 1] += (r0 + (r1 - r0) * frac) * gk;
            }
            else
            {
                float s0 = d[i0], s1 = i1 < 0 ? 0 : d[i1];
                float s = (s0 + (s1 - s0) * frac) * (g * k);
                output[2 * i] += s;
                output[2 * i + 1] += s;
            }
            pos += increment;
            if (pos >= length)
            {
                if (!loop) { position = pos; gain = g; return false; }
                pos %= length;
            }
        }
        position = pos;
        gain = g;
        return true;
    }
}
