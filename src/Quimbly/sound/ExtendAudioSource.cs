using System.Collections;

namespace Quimbly.Sound;

/// <summary>Starts a sound source a fixed time after its object starts, instead of at once.</summary>
public sealed class ExtendAudioSource : Behaviour
{
    public AudioSource? audioSource;
    public float delay;

    protected override void Start()
    {
        audioSource?.Stop();
        if (audioSource.Exists()) StartCoroutine(PlayLater());
    }

    IEnumerator PlayLater()
    {
        yield return Wait.Seconds(delay);
        if (audioSource.Exists()) audioSource.Play();
    }
}
