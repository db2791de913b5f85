namespace Quimbly.Sound;

/// <summary>The two effect groups. Every operation is silent while effects are switched off; a random pitch stays on its group.</summary>
public sealed partial class SoundManager
{
    public void PlaySingleEfxGrOne(AudioClip? clip)
    {
        if (EffectsOff || clip is null) return;
        efxSourceGrOne.PlayOneShot(clip);
    }

    /// <summary>At 0 a one-shot; otherwise the clip plays on the group from <paramref name="startTime"/>.</summary>
    public void PlaySingleEfxGrOne(AudioClip? clip, float startTime)
    {
        if (EffectsOff || clip is null) return;
        efxSourceGrOne.volume = maxEfxSourceGrOne;
        efxSourceGrOne.clip = clip;
        if (startTime == 0) { efxSourceGrOne.PlayOneShot(clip); return; }
        efxSourceGrOne.time = startTime;
        efxSourceGrOne.Play();
    }

    /// <summary>Plays the stretch from <paramref name="audioTime"/>.x and stops once past <paramref name="audioTime"/>.y.</summary>
    public void PlaySingleEfxGrOne(AudioClip? clip, Vector2 audioTime) =>
        PlayStretch(efxSourceGrOne, maxEfxSourceGrOne, clip, audioTime, ref stopEfxSoundGrOne);

    public void RandomizeEfxGrOne(params AudioClip[] clips) => RandomizeEfxGrOne(0, true, clips);

    public void RandomizeEfxGrOne(float volumeUpDown, bool useRandomPitch, params AudioClip[] clips)
    {
        if (EffectsOff || clips.Length == 0) return;
        var clip = clips[Random.Range(0, clips.Length)];
        efxSourceGrOne.volume = maxEfxSourceGrOne + volumeUpDown;
        if (useRandomPitch) efxSourceGrOne.pitch = Random.Range(lowPitchRange, highPitchRange);
        efxSourceGrOne.PlayOneShot(clip);
    }

    public void PlaySingleEfxGrTwo(AudioClip? clip)
    {
        if (EffectsOff || clip is null) return;
        efxSourceGrTwo.volume = maxEfxSourceGrTwo;
        efxSourceGrTwo.PlayOneShot(clip);
    }

    public void PlaySingleEfxGrTwo(AudioClip? clip, Vector2 audioTime) =>
        PlayStretch(efxSourceGrTwo, maxEfxSourceGrTwo, clip, audioTime, ref stopEfxSoundGrTwo);

    /// <summary>Plays a stretch of a clip on a group: from its start, until the group's timed stop past its end.</summary>
    static void PlayStretch(AudioSource group, float volume, AudioClip? clip, Vector2 audioTime, ref float stopAt)
    {
        if (EffectsOff || clip is null) return;
        group.volume = volume;
        group.clip = clip;
        group.time = audioTime.x;
        stopAt = audioTime.y;
        group.Play();
    }

    public void RandomizeEfxGrTwo(params AudioClip[] clips) => RandomizeEfxGrTwo(0, clips);

    public void RandomizeEfxGrTwo(float volumeUpDown, params AudioClip[] clips)
    {
        if (EffectsOff || clips.Length == 0) return;
        var clip = clips[Random.Range(0, clips.Length)];
        efxSourceGrTwo.volume = maxEfxSourceGrTwo + volumeUpDown;
        efxSourceGrTwo.pitch = Random.Range(lowPitchRange, highPitchRange);
        efxSourceGrTwo.PlayOneShot(clip);
    }
}
