/*
 * Keeps one sound player alive across scene loads and holds the state that the fades and effect
 * methods share. Awake claims the static instance and notes the music source's starting volume as
 * the ceiling for fades; Start does the same for the two effect groups. The play methods then arm
 * stop positions, which Update checks on each frame.
 */
using Quimbly.Settings;

namespace Quimbly.Sound;

/// <summary>
/// Plays the music and most effects for the whole run: fades and cross-fades, two effect groups with a
/// random pitch that stays, timed stops, and the parent's sound switches (nothing plays while one is off).
/// </summary>
public sealed partial class SoundManager : Behaviour
{
    public static SoundManager? instance;

    public AudioSource musicSource = null!;
    public AudioSource efxSourceGrOne = null!;
    public AudioSource efxSourceGrTwo = null!;
    public float lowPitchRange = 0.95f;
    public float highPitchRange = 1.05f;
    public AudioClip? lastPlayedMusic;
    public float lastPlayedMusicTime;
    /// <summary>
    /// The fade loops test these flags every frame; clearing one ends its loop, and the coroutine
    /// then jumps to its final volume.
    /// </summary>
    public bool keepFadingIn;
    public bool keepFadingOut;
    public float maxMusicVolumePrefab;
    public float maxMusicVolume;
    public float maxEfxSourceGrOne;
    public float maxEfxSourceGrTwo;
    /// <summary>
    /// Position in the clip, in seconds, past which Update stops the group; 0 means no stop is
    /// armed.
    /// </summary>
    public float stopEfxSoundGrOne;
    public float stopEfxSoundGrTwo;
    public AudioMixer? audioMixer;

    public AudioClip? LastPlayedMusic { get => lastPlayedMusic; set => lastPlayedMusic = value; }
    public float LastPlayedMusicTime { get => lastPlayedMusicTime; set => lastPlayedMusicTime = value; }

    /// <summary>
    /// Without a settings manager both switches read as not off, so sound plays.
    /// </summary>
    static bool MusicOff => SettingsManager.instance?.musicSoundIsOff ?? false;
    static bool EffectsOff => SettingsManager.instance?.fxSoundIsOff ?? false;

    protected override void Awake()
    {
        // A duplicate leaves before touching the shared state, and OnDestroy clears the instance
        // only for its holder.
        if (instance.Exists() && instance != this) { Destroy(gameObject); return; }
        instance = this;
        DontDestroyOnLoad(gameObject);
        maxMusicVolumePrefab = maxMusicVolume = musicSource.volume;
        audioMixer ??= AudioMixer.main;
        musicSource.outputAudioMixerGroup ??= audioMixer.music;
        efxSourceGrOne.outputAudioMixerGroup ??= audioMixer.effects;
        efxSourceGrTwo.outputAudioMixerGroup ??= audioMixer.effects;
    }

    protected override void Start()
    {
        maxEfxSourceGrOne = efxSourceGrOne.volume;
        maxEfxSourceGrTwo = efxSourceGrTwo.volume;
    }

    protected override void OnDestroy() { if (instance == this) instance = null; }

    protected override void Update()
    {
        // A stretch of (1.5, 2.25) stops on the first frame that finds the position above 2.25,
        // then disarms.
        if (stopEfxSoundGrOne != 0 && efxSourceGrOne.time > stopEfxSoundGrOne) { efxSourceGrOne.Stop(); stopEfxSoundGrOne = 0; }
        if (stopEfxSoundGrTwo != 0 && efxSourceGrTwo.time > stopEfxSoundGrTwo) { efxSourceGrTwo.Stop(); stopEfxSoundGrTwo = 0; }
    }

    /// <summary>Mutes a component's own sound source while effects are switched off.</summary>
    public void muteAudioSourceFXIfNeeded(AudioSource? myAudioSource)
    {
        if (myAudioSource.Exists()) myAudioSource.mute = EffectsOff;
    }

    public void SetMusicMute(bool mute) => musicSource.mute = mute;
    /// <summary>
    /// Moves only the fades' target; the source's own volume stays until a fade runs.
    /// </summary>
    public void ChangeMainMusicVolume(float newVolume) => maxMusicVolume = newVolume;
    public void SetMusicVolume(float value) => audioMixer?.SetFloat("musicVol", value);
    public void SetEfxVolume(float value) => audioMixer?.SetFloat("efxVol", value);
}
