/*
 * Puts the rain effect, its two looping sources and the RainSounds that drives them on one object
 * under the given parent, and returns the effect for the game manager to control.
 */
using Quimbly.Sound;
using Quimbly.Session;

namespace Quimbly.Session;

/// <summary>The rain effect and its sound loops, kept with the run's managers.</summary>
public static class WeatherTemplate
{
    public static RainEffect Build(Transform parent)
    {
        var go = new GameObject("Rain2D");
        go.transform.SetParent(parent, false);
        var rain = go.AddComponent<RainEffect>();
        // Starts silent and stopped; RainSounds plays it once its volume rises above zero.
        AudioSource Loop(string name, AudioClip? clip) =>
            go.AddComponent<AudioSource>(a => { a.clip = clip; a.loop = true; a.playOnAwake = false; a.volume = 0; a.name = name; a.outputAudioMixerGroup = AudioMixer.main.effects; });
        var rainLoop = Loop("RainLoop", Ambience.Rain);
        var windLoop = Loop("WindLoop", Ambience.Wind);
        go.AddComponent<RainSounds>(s => { s.rain = rain; s.rainLoop = rainLoop; s.windLoop = windLoop; });
        return rain;
    }
}
