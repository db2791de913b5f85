namespace Quimbly.Engine;

// Stand-ins for engine pieces that are being built beside this one; each goes when its real type lands.

public sealed class AudioClip { public string name = ""; public float length; }

public sealed class AudioSource : Behaviour
{
    public AudioClip? clip; public float volume = 1, pitch = 1, time; public bool mute, loop, isPlaying;
    public void Play() { isPlaying = clip is not null; }
    public void Stop() { isPlaying = false; }
    public void PlayOneShot(AudioClip clip, float volumeScale = 1) { }
}

public sealed class AudioMixer { readonly Dictionary<string, float> values = new(); public bool SetFloat(string n, float v) { values[n] = v; return true; } public bool GetFloat(string n, out float v) => values.TryGetValue(n, out v); }

public sealed class Animator : Behaviour { }

public sealed class QuadRenderer : Behaviour { }

public sealed class BoxCollider2D : Behaviour { public Vector2 size = Vector2.one; }

public sealed class RainEffect : Behaviour { public float intensity; public bool wind; public void SetSnowInsteadOfRain(string? theme) { } }
