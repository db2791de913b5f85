using System.Collections;

namespace Quimbly.Sound;

/// <summary>Music: fade in, fade out and cross-fade, frame by frame. The two flags settle which running fade wins.</summary>
public sealed partial class SoundManager
{
    public void RunFadeMusicIn(AudioClip? clip, float slowDown, float musicStartTime) =>
        StartCoroutine(FadeMusicIn(clip, slowDown, musicStartTime), nameof(FadeMusicIn));

    public void RunFadeMusicOut(float slowDown) => StartCoroutine(FadeMusicOut(slowDown), nameof(FadeMusicOut));

    /// <summary><paramref name="isOn"/> true stops the music; false starts it from <paramref name="musicStartTime"/> unless music is off.</summary>
    public void playLevelMusic(bool isOn, float musicStartTime)
    {
        if (isOn) { musicSource.Stop(); return; }
        musicSource.time = musicStartTime;
        if (!MusicOff) musicSource.Play();
    }

    IEnumerator FadeMusicIn(AudioClip? clip, float slowDown, float musicStartTime)
    {
        if (MusicOff) yield break;
        musicSource.clip = clip;
        playLevelMusic(false, musicStartTime);
        musicSource.volume = 0;
        keepFadingIn = true;
        // Towards the level's own maximum (a quiet level's is lower), never past it.
        while (musicSource.volume < maxMusicVolume && keepFadingIn)
        {
            musicSource.volume = MathF.Min(maxMusicVolume, musicSource.volume + Time.deltaTime / slowDown);
            yield return null;
        }
        musicSource.volume = maxMusicVolume;
        keepFadingIn = false;
    }

    IEnumerator FadeMusicOut(float slowDown)
    {
        if (MusicOff) yield break;
        keepFadingOut = true;
        while (musicSource.volume >= 0.01f && keepFadingOut)
        {
            musicSource.volume -= Time.deltaTime / slowDown;
            yield return null;
        }
        musicSource.volume = 0;
        keepFadingOut = false;
    }

    /// <summary>Fades the music out and <paramref name="clip"/> in; a clip of the same name is no change.</summary>
    public void changeMusicWithFadeOutIn(AudioClip? clip, float slowDown, bool updLastMusic)
    {
        if (clip is null || musicSource.clip is null) return;
        if (musicSource.clip.name == clip.name) { lastPlayedMusic = null; lastPlayedMusicTime = 0; return; }
        if (updLastMusic) { lastPlayedMusic = musicSource.clip; lastPlayedMusicTime = musicSource.time; }
        else { lastPlayedMusic = null; lastPlayedMusicTime = 0; }
        StartCoroutine(fadeOutInMusicSound(clip, slowDown), nameof(fadeOutInMusicSound));
    }

    IEnumerator fadeOutInMusicSound(AudioClip clip, float slowDown)
    {
        if (MusicOff) yield break;
        keepFadingIn = false;
        keepFadingOut = true;
        while (musicSource.volume >= 0.01f && keepFadingOut)
        {
            musicSource.volume -= Time.deltaTime / slowDown;
            yield return null;
        }
        musicSource.volume = 0;
        musicSource.Stop();
        keepFadingIn = true;
        keepFadingOut = false;
        musicSource.clip = clip;
        playLevelMusic(false, 0);
        while (musicSource.volume < maxMusicVolume && keepFadingIn)
        {
            musicSource.volume = MathF.Min(maxMusicVolume, musicSource.volume + Time.deltaTime / slowDown);
            yield return null;
        }
        musicSource.volume = maxMusicVolume;
    }
}
