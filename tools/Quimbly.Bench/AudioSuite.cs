using Quimbly.Catalogue;
using System.Diagnostics;
using Quimbly.Engine;
using Quimbly.Sound;

namespace Quimbly.Bench;

/// <summary>
/// The mixer with 32 voices at once (looping, pitched, in groups): the time to mix one 10 ms block. Then the
/// music: the time to render each tune the first time it plays, and the memory of every sound once made.
/// </summary>
public static class AudioSuite
{
    public static void Run()
    {
        var scenes = new SceneList().Add("Bench", _ => { });
        using var host = new HeadlessHost(scenes, 1).Load(0);
        var mixer = AudioMixer.main;
        var clips = new[] { Tone(220, 1, 22050, 1), Tone(330, 2, 48000, 1), Tone(440, 1.5f, 44100, 2) };
        for (int i = 0; i < 32; i++)
        {
            var source = new GameObject("Voice" + i).AddComponent<AudioSource>(s =>
            {
                s.playOnAwake = false;
                s.clip = clips[i % clips.Length];
                s.loop = true;
                s.pitch = 0.8f + 0.02f * i;
                s.volume = 0.03f;
                s.outputAudioMixerGroup = i % 2 == 0 ? mixer.music : mixer.effects;
            });
            source.Play();
        }
        var block = new float[AudioMixer.OutputRate / 100 * 2];
        Measure.Frames("audio.mix_32_voices_10ms", 200, 2000, () => mixer.Render(block));
        Measure.Report("audio.voices", mixer.voiceCount, "count");
        Tunes();
    }

    static void Tunes()
    {
        var times = new List<double>();
        long bytes = 0;
        foreach (var clip in LevelCatalog.Current.Music())
        {
            long t0 = Stopwatch.GetTimestamp();
            clip.LoadAudioData();
            times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            bytes += clip.Pcm.Length * sizeof(short);
        }
        // The first tune also pays for compiling the synthesis code.
        Measure.Report("audio.tune_render.first", times[0], "ms");
        var warm = times.Skip(1).Order().ToList();
        Measure.Report("audio.tune_render.median", warm[warm.Count / 2], "ms");
        Measure.Report("audio.tune_render.worst", warm[^1], "ms");
        foreach (var clip in Sfx.Names.Select(Sfx.Get).Concat(Enumerable.Range(0, Piano.Count).Select(Piano.Note)).Append(Ambience.Rain).Append(Ambience.Wind))
            bytes += clip.Pcm.Length * sizeof(short);
        Measure.Report("audio.all_sound_memory", bytes / 1e6, "MB");
    }

    static AudioClip Tone(float hz, float seconds, int rate, int channels)
    {
        var s = new float[(int)(seconds * rate) * channels];
        for (int i = 0; i < s.Length; i++) s[i] = 0.5f * MathF.Sin(2 * MathF.PI * hz * (i / channels) / rate);
        return AudioClip.Create($"tone{hz}", s, channels, rate);
    }
}
