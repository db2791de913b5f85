namespace Quimbly.Engine;

/// <summary>
/// Plays clips on an object: its own clip (Play, PlayDelayed, Pause, looping) and any number of overlapping
/// one-shots. Volume, pitch, mute and the mixer group act at once on everything it is playing. A source on an
/// inactive or disabled object is silent: it stops when its object is deactivated or destroyed, and starts its
/// clip when it goes live if <see cref="playOnAwake"/> is set.
///
/// <see cref="time"/> is where <see cref="Play"/> starts: set it, then play, to start part-way; setting it while
/// playing moves the playing clip too. Each Play consumes it, so a plain Play restarts from the beginning.
/// </summary>
public sealed class AudioSource : Behaviour
{
    AudioClip? clipField;
    float volumeField = 1, pitchField = 1;
    double startFrame;
    int slot = -1;
    long serial;
    AudioMixer? mixerField;

    public bool mute, loop;
    public bool playOnAwake = true;
    /// <summary>Where this source's sound goes; none means Master.</summary>
    public AudioMixerGroup? outputAudioMixerGroup;

    AudioMixer mixer => mixerField ??= AudioMixer.main;

    /// <summary>The source's own clip. Changing it stops what the source was playing of the old one.</summary>
    public AudioClip? clip
    {
        get => clipField;
        set
        {
            if (value == clipField) return;
            if (HasVoice) mixer.Release(slot);
            clipField = value;
            startFrame = 0;
        }
    }

    public float volume { get => volumeField; set => volumeField = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1); }

    /// <summary>Playback speed: 2 plays an octave higher in half the time. Kept within 0 … 3.</summary>
    public float pitch { get => pitchField; set => pitchField = float.IsNaN(value) ? 1 : Math.Clamp(value, 0, 3); }

    /// <summary>True while the clip plays or waits for its delay (not while paused, not for one-shots).</summary>
    public bool isPlaying => HasVoice && !mixer.VoiceAt(slot).paused;

    bool HasVoice => mixerField is not null && mixerField.IsLive(slot, serial);

    /// <summary>Play position of the clip in seconds.</summary>
    public float time
    {
        get => clipField is null ? 0 : (float)(PositionFrames / clipField.frequency);
        set { if (clipField is not null) PositionFrames = value * (double)clipField.frequency; }
    }

    /// <summary>Play position of the clip in sample frames.</summary>
    public int timeSamples
    {
        get => (int)PositionFrames;
        set => PositionFrames = value;
    }

    double PositionFrames
    {
        get => HasVoice ? mixer.VoiceAt(slot).position : startFrame;
        set
        {
            if (clipField is null) return;
            startFrame = Math.Clamp(value, 0, clipField.samples - 1);
            if (HasVoice) mixer.VoiceAt(slot).position = startFrame;
        }
    }

    /// <summary>Plays the clip from <see cref="time"/>, replacing what the clip was playing.</summary>
    public void Play() => StartClip(0);

    /// <summary>Plays the clip after <paramref name="delay"/> seconds (counted in mixed sound, so exact to the sample).</summary>
    public void PlayDelayed(float delay) => StartClip((long)Math.Round(Math.Max(0, delay) * AudioMixer.OutputRate));

    void StartClip(long delayFrames)
    {
        if (clipField is null || !live) return;
        if (HasVoice) mixer.Release(slot);
        (slot, serial) = mixer.StartVoice(this, clipField, startFrame, delayFrames, oneShot: false, 1);
        startFrame = 0;
    }

    /// <summary>Plays <paramref name="oneShotClip"/> once on top of whatever this source plays; each call is a new voice.</summary>
    public void PlayOneShot(AudioClip? oneShotClip, float volumeScale = 1)
    {
        if (oneShotClip is null || !live) return;
        mixer.StartVoice(this, oneShotClip, 0, 0, oneShot: true, Math.Max(0, volumeScale));
    }

    /// <summary>Stops the clip and every one-shot; the next Play starts from the beginning.</summary>
    public void Stop()
    {
        startFrame = 0;
        mixerField?.ReleaseAll(this);
    }

    /// <summary>Holds the clip where it is (one-shots play on).</summary>
    public void Pause()
    {
        if (HasVoice) mixer.VoiceAt(slot).paused = true;
    }

    public void UnPause()
    {
        if (HasVoice) mixer.VoiceAt(slot).paused = false;
    }

    internal override void OnLiveChanged(bool isLive)
    {
        if (!isLive) Stop();
        else if (playOnAwake && clipField is not null) Play();
    }
}
