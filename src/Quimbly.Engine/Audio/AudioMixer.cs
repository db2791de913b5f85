namespace Quimbly.Engine;

/// <summary>
/// Mixes every playing sound into one interleaved stereo stream at 48 kHz, through groups with decibel
/// volumes ("Master", and under it "Music" and "Effects"; more may be made by name) and parameters exposed by
/// name ("masterVol", "musicVol", "efxVol").
///
/// When sound advances: it is mixed when the host pulls it (<see cref="Render"/>), so play positions follow the
/// sound card and a sound started in a frame is in the next block the host pulls. After a frame in which nothing
/// was pulled (no host, as in tests, or a host whose queue was already full), the mixer mixes that frame's
/// unscaled time into a short ring instead (at most <see cref="RingFrames"/>, about 43 ms; the oldest goes when
/// nobody drains it), which the next pull hands out first. So with no host, positions follow game time.
/// Render is called from the game thread (the host's Update, after the frame), so nothing here takes a lock.
/// Mixing allocates nothing: the voice table is fixed; beyond <see cref="MaxVoices"/> the oldest one-shot
/// (else the oldest voice) gives way.
/// </summary>
public sealed class AudioMixer : EngineSystem, IAudioRenderer
{
    public const int OutputRate = 48000;
    public const int MaxVoices = 48;
    public const int RingFrames = 2048;
    const int MaxTails = 16;
    /// <summary>
    /// The limiter keeps the mix's peaks at this level (about −2 dBFS), leaving room for a sound card's resampling,
    /// which rings a little above sharp peaks.
    /// </summary>
    public const float LimiterCeiling = 0.79f;
    /// <summary>A last soft bend above this, so no sample can ever reach full scale.</summary>
    const float SafetyKnee = 0.9f, SafetyRoom = 0.08f;
    /// <summary>How far other sounds go down while speech plays (about −7 dB), and how fast they go and come back.</summary>
    public const float DuckGain = 0.45f;
    const float DuckDownSeconds = 0.04f, DuckUpSeconds = 0.3f, LimiterReleaseSeconds = 0.15f;

    readonly MixVoice[] voices = new MixVoice[MaxVoices];
    /// <summary>Stopped voices fading out over a few milliseconds; no source owns them.</summary>
    readonly MixVoice[] tails = new MixVoice[MaxTails];
    readonly List<AudioMixerGroup> groupList = new();
    readonly Dictionary<string, AudioMixerGroup> exposed = new(StringComparer.Ordinal);
    readonly float[] ring = new float[RingFrames * 2];
    readonly float[] scratch = new float[1024 * 2];
    readonly List<AudioVoiceInfo> voiceInfos = new();
    int ringRead, ringCount;
    /// <summary>Level the other sounds play at (1, or down towards <see cref="DuckGain"/> while speech plays).</summary>
    float duck = 1;
    /// <summary>The limiter's memory of the recent peak.</summary>
    float limiterPeak;
    double owedFrames;
    long nextSerial;
    bool pulledThisFrame;

    public AudioMixerGroup master { get; }
    public AudioMixerGroup music { get; }
    public AudioMixerGroup effects { get; }

    public AudioMixer()
    {
        master = CreateGroup("Master", null);
        music = CreateGroup("Music", master);
        effects = CreateGroup("Effects", master);
        ExposeParameter("masterVol", master);
        ExposeParameter("musicVol", music);
        ExposeParameter("efxVol", effects);
    }

    /// <summary>The running engine's mixer, made and registered as its audio renderer on first use.</summary>
    public static AudioMixer main => For(GameWorld.Current);

    public static AudioMixer For(GameWorld engine)
    {
        var mixer = engine.GetSystem<AudioMixer>();
        engine.AudioRenderer ??= mixer;
        return mixer;
    }

    public int SampleRate => OutputRate;

    /// <summary>Runs after every other system's late step, so sounds started anywhere in the frame are mixed in it.</summary>
    public override int Order => 1000;

    // ---- groups and parameters ----

    public IReadOnlyList<AudioMixerGroup> groups => groupList;

    public AudioMixerGroup? FindGroup(string groupName)
    {
        foreach (var g in groupList) if (g.name == groupName) return g;
        return null;
    }

    /// <summary>A new group under <paramref name="parent"/> (Master when none), or the existing one of that name and parent.</summary>
    public AudioMixerGroup CreateGroup(string groupName, AudioMixerGroup? parent)
    {
        if (FindGroup(groupName) is { } existing)
        {
            if (existing.parent != parent) throw new ArgumentException($"Mixer group '{groupName}' already exists under {existing.parent?.name ?? "nothing"}");
            return existing;
        }
        if (parent is not null && parent.owner != this) throw new ArgumentException($"Mixer group '{parent.name}' belongs to another mixer");
        // Parents come before children in the list, so one pass in order works out every group's gain.
        var g = new AudioMixerGroup(this, groupName, parent);
        groupList.Add(g);
        return g;
    }

    public AudioMixerGroup CreateGroup(string groupName) => CreateGroup(groupName, master);

    /// <summary>Binds a named decibel parameter to a group's volume.</summary>
    public void ExposeParameter(string parameter, AudioMixerGroup group)
    {
        if (group.owner != this) throw new ArgumentException($"Mixer group '{group.name}' belongs to another mixer");
        exposed[parameter] = group;
    }

    /// <summary>Sets an exposed parameter in decibels (0 = unchanged, −80 = silent); false when no such parameter exists.</summary>
    public bool SetFloat(string parameter, float decibels)
    {
        if (!exposed.TryGetValue(parameter, out var g)) return false;
        g.volumeDecibels = decibels;
        return true;
    }

    public bool GetFloat(string parameter, out float decibels)
    {
        bool found = exposed.TryGetValue(parameter, out var g);
        decibels = found ? g!.volumeDecibels : 0;
        return found;
    }

    // ---- what plays ----

    /// <summary>Every sound now playing or waiting to start (not those fading out after a stop). For tests and tools.</summary>
    public IReadOnlyList<AudioVoiceInfo> ActiveVoices
    {
        get
        {
            UpdateGroupGains();
            voiceInfos.Clear();
            for (int i = 0; i < voices.Length; i++)
            {
                ref var v = ref voices[i];
                if (!v.active) continue;
                var s = v.source!;
                voiceInfos.Add(new AudioVoiceInfo(s, v.clip, (float)(v.position / v.clip.frequency), (int)v.position,
                    TargetGain(ref v), s.pitch, v.oneShot, v.delay > 0, v.paused, GroupOf(s)));
            }
            return voiceInfos;
        }
    }

    /// <summary>How many voices play or wait (fading tails not counted).</summary>
    public int voiceCount
    {
        get { int n = 0; for (int i = 0; i < voices.Length; i++) if (voices[i].active) n++; return n; }
    }

    /// <summary>Mixed frames waiting in the ring for the host.</summary>
    public int bufferedFrames => ringCount;

    // ---- the stream ----

    public void Render(Span<float> stereo)
    {
        pulledThisFrame = true;
        int want = stereo.Length / 2;
        int fromRing = Math.Min(want, ringCount);
        int first = Math.Min(fromRing, RingFrames - ringRead);
        ring.AsSpan(ringRead * 2, first * 2).CopyTo(stereo);
        ring.AsSpan(0, (fromRing - first) * 2).CopyTo(stereo[(first * 2)..]);
        ringRead = (ringRead + fromRing) % RingFrames;
        ringCount -= fromRing;
        if (want > fromRing) MixBlock(stereo[(fromRing * 2)..(want * 2)]);
        if ((stereo.Length & 1) == 1) stereo[^1] = 0;
    }

    protected internal override void OnLate(float dt)
    {
        engine.AudioRenderer ??= this;
        if (pulledThisFrame)
        {
            // A host is listening: it pulls what it needs, and the frame adds nothing.
            pulledThisFrame = false;
            owedFrames = 0;
            return;
        }
        owedFrames += Time.unscaledDeltaTime * (double)OutputRate;
        // A frame time like 0.02 s is a hair short of 960 frames in floating point; do not lose that frame.
        int due = (int)Math.Floor(owedFrames + 1e-3);
        owedFrames -= due;
        if (due > 0) Produce(due);
    }

    void Produce(int frames)
    {
        // Beyond the ring's length nobody could hear it; the voices still move on.
        while (frames > RingFrames)
        {
            int n = Math.Min(frames - RingFrames, scratch.Length / 2);
            MixBlock(scratch.AsSpan(0, n * 2));
            frames -= n;
        }
        int free = RingFrames - ringCount;
        if (frames > free)
        {
            int drop = frames - free;
            ringRead = (ringRead + drop) % RingFrames;
            ringCount -= drop;
        }
        int write = (ringRead + ringCount) % RingFrames;
        int first = Math.Min(frames, RingFrames - write);
        MixBlock(ring.AsSpan(write * 2, first * 2));
        if (frames > first) MixBlock(ring.AsSpan(0, (frames - first) * 2));
        ringCount += frames;
    }

    void MixBlock(Span<float> output)
    {
        output.Clear();
        UpdateGroupGains();
        Duck(output.Length / 2);
        for (int i = 0; i < voices.Length; i++)
        {
            ref var v = ref voices[i];
            if (!v.active) continue;
            var s = v.source!;
            float heard = v.clip.ducksOthers ? 1 : duck;
            v.Aim(v.paused ? 0 : TargetGain(ref v) * heard);
            v.increment = s.pitch * v.clip.frequency / (double)OutputRate;
            v.loop = !v.oneShot && s.loop;
            if (!v.MixInto(output)) v.active = false;
        }
        for (int i = 0; i < tails.Length; i++)
        {
            ref var t = ref tails[i];
            if (!t.active) continue;
            if (!t.MixInto(output) || t.rampLeft == 0) t.active = false;
        }
        Limit(output);
    }

    /// <summary>Moves the other sounds' level towards where it should be for this block: down while speech is heard.</summary>
    void Duck(int frames)
    {
        bool speaking = false;
        for (int i = 0; i < voices.Length && !speaking; i++)
        {
            ref var v = ref voices[i];
            speaking = v.active && v.clip.ducksOthers && !v.paused && v.delay < frames && TargetGain(ref v) > 0;
        }
        float goal = speaking ? DuckGain : 1;
        float seconds = frames / (float)OutputRate;
        float tau = goal < duck ? DuckDownSeconds : DuckUpSeconds;
        duck += (goal - duck) * (1 - MathF.Exp(-seconds / tau));
        if (MathF.Abs(goal - duck) < 1e-3f) duck = goal;
    }

    /// <summary>
    /// A peak limiter over both channels together: a sum louder than <see cref="LimiterCeiling"/> is turned down at
    /// once and let back up over <see cref="LimiterReleaseSeconds"/>, so loud moments keep their shape instead of
    /// clipping; a last soft bend keeps every sample under full scale.
    /// </summary>
    void Limit(Span<float> output)
    {
        float release = MathF.Exp(-1 / (LimiterReleaseSeconds * OutputRate));
        float peak = limiterPeak;
        for (int i = 0; i + 1 < output.Length; i += 2)
        {
            float l = output[i], r = output[i + 1];
            float level = MathF.Max(MathF.Abs(l), MathF.Abs(r));
            peak = level > peak ? level : peak * release;
            if (peak > LimiterCeiling)
            {
                float g = LimiterCeiling / peak;
                l *= g; r *= g;
            }
            output[i] = Bend(l); output[i + 1] = Bend(r);
        }
        limiterPeak = peak;
    }

    static float Bend(float x)
    {
        float a = MathF.Abs(x);
        if (a <= SafetyKnee) return x;
        return MathF.CopySign(SafetyKnee + SafetyRoom * MathF.Tanh((a - SafetyKnee) / SafetyRoom), x);
    }

    void UpdateGroupGains()
    {
        for (int i = 0; i < groupList.Count; i++) groupList[i].UpdateGain();
    }

    AudioMixerGroup GroupOf(AudioSource s) => s.outputAudioMixerGroup is { } g && g.owner == this ? g : master;

    float TargetGain(ref MixVoice v)
    {
        var s = v.source!;
        return s.mute ? 0 : s.volume * v.volumeScale * GroupOf(s).effectiveGain;
    }

    // ---- voices, for AudioSource ----

    internal (int slot, long serial) StartVoice(AudioSource source, AudioClip clip, double startFrame, long delayFrames, bool oneShot, float volumeScale)
    {
        int slot = FreeSlot();
        long serial = ++nextSerial;
        voices[slot].Begin(source, clip, startFrame, delayFrames, oneShot, volumeScale, serial);
        return (slot, serial);
    }

    int FreeSlot()
    {
        int oldestOneShot = -1, oldest = 0;
        for (int i = 0; i < voices.Length; i++)
        {
            ref var v = ref voices[i];
            if (!v.active) return i;
            if (v.oneShot && (oldestOneShot < 0 || v.serial < voices[oldestOneShot].serial)) oldestOneShot = i;
            if (v.serial < voices[oldest].serial) oldest = i;
        }
        int steal = oldestOneShot >= 0 ? oldestOneShot : oldest;
        Release(steal);
        return steal;
    }

    internal bool IsLive(int slot, long serial) => slot >= 0 && voices[slot].active && voices[slot].serial == serial;

    internal ref MixVoice VoiceAt(int slot) => ref voices[slot];

    /// <summary>Ends a voice now; what it was sounding fades out in a tail instead of stopping with a click.</summary>
    internal void Release(int slot)
    {
        ref var v = ref voices[slot];
        if (!v.active) return;
        v.active = false;
        if (v.delay > 0 || (v.gain == 0 && v.rampLeft == 0)) return;
        for (int i = 0; i < tails.Length; i++)
        {
            if (tails[i].active) continue;
            tails[i] = v;
            ref var t = ref tails[i];
            t.active = true; t.source = null; t.paused = false;
            t.Aim(0);
            break;
        }
    }

    /// <summary>Ends every voice of <paramref name="source"/>: its clip and its one-shots.</summary>
    internal void ReleaseAll(AudioSource source)
    {
        for (int i = 0; i < voices.Length; i++)
            if (voices[i].active && voices[i].source == source) Release(i);
    }

    protected internal override void OnShutdown()
    {
        Array.Clear(voices);
        Array.Clear(tails);
        duck = 1; limiterPeak = 0;
        if (engine.AudioRenderer == this) engine.AudioRenderer = null;
    }
}

/// <summary>A sound the mixer is playing: who plays it, where it is, and how loud it will be heard (linear gain).</summary>
public readonly record struct AudioVoiceInfo(AudioSource source, AudioClip clip, float time, int timeSamples, float gain,
    float pitch, bool oneShot, bool waiting, bool paused, AudioMixerGroup group);
