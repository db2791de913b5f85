/*
 * Checks clips built from samples, WAV files, lazy generators and joins, looking at both the sound
 * they hold and the moment it is made. The file tests put bytes into a temporary folder, load them
 * with AudioClip.LoadWav and compare the samples or the exception text. Those bytes come from
 * WavWriter or from the Wav helper, which also builds headers the loader must refuse. The lazy
 * tests count calls to their generator, since a needless second render would sound the same.
 */
using System.Buffers.Binary;
using static Quimbly.Engine.Tests.Audio.SoundKit;

namespace Quimbly.Engine.Tests.Audio;

public class ClipTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no two cases share a folder, and Dispose
    /// removes it with whatever the case wrote.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("quimbly-wav").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void A_16_bit_file_reads_back_what_was_written()
    {
        var clip = AudioClip.Create("tone", new[] { 0f, 0.5f, -0.5f, 0.25f, 1f, -1f }, 2, 22050);
        var path = Path.Combine(folder, "tone.wav");
        WavWriter.Write(clip, path);
        var back = AudioClip.LoadWav(path);
        Assert.Equal(("tone", 2, 22050, 3), (back.name, back.channels, back.frequency, back.samples));
        // Three decimals leave room for 16-bit storage: 1f comes back as 32767/32768, about
        // 0.99997.
        for (int i = 0; i < 6; i++) Assert.Equal(clip.Data[i], back.Data[i], 3);
    }

    [Fact]
    public void A_float_file_with_extra_chunks_reads()
    {
        var path = Path.Combine(folder, "float.wav");
        // Format 3 is IEEE float in a WAV header. The extra chunk sits between the format and the
        // data, so the loader has to step over it.
        File.WriteAllBytes(path, Wav(format: 3, bits: 32, channels: 1, data: Floats(0.25f, -0.75f), extraChunk: true));
        var clip = AudioClip.LoadWav(path);
        // An exact comparison works because both values are whole 16-bit steps: 0.25 is 8192/32768
        // and -0.75 is -24576/32768.
        Assert.Equal(new[] { 0.25f, -0.75f }, clip.Data);
        Assert.Equal(48000, clip.frequency);
    }

    [Theory]
    [InlineData("not-riff", "not a RIFF/WAVE file")]
    [InlineData("eight-bit", "16-bit PCM or 32-bit float expected")]
    [InlineData("five-channels", "5 channels")]
    [InlineData("no-data", "no sound data")]
    [InlineData("truncated", "runs past the end")]
    public void A_bad_file_is_an_error_naming_it(string kind, string problem)
    {
        var path = Path.Combine(folder, kind + ".wav");
        var good = Wav(1, 16, 1, new byte[8]);
        // The good file has 12 bytes of RIFF header and 24 of format chunk, so cutting at 36 drops
        // the data chunk whole, while cutting at 30 leaves only 10 of the 16 format bytes.
        File.WriteAllBytes(path, kind switch
        {
            "not-riff" => "hello, this is text"u8.ToArray(),
            "eight-bit" => Wav(1, 8, 1, new byte[8]),
            "five-channels" => Wav(1, 16, 5, new byte[20]),
            "no-data" => good[..36],
            _ => good[..30],
        });
        var e = Assert.Throws<AudioFileException>(() => AudioClip.LoadWav(path));
        Assert.Contains(path, e.Message);
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void A_missing_file_is_an_error_naming_it()
    {
        var path = Path.Combine(folder, "nowhere.wav");
        var e = Assert.Throws<AudioFileException>(() => AudioClip.LoadWav(path));
        Assert.Contains(path, e.Message);
    }

    [Fact]
    public void A_lazy_clip_renders_once_when_first_played()
    {
        using var host = World();
        int renders = 0;
        var clip = AudioClip.CreateLazy("song", 1, 22050, 22050, s => { renders++; Array.Fill(s, 0.2f); });
        Assert.Equal(1f, clip.length);
        Assert.False(clip.isLoaded);
        var source = Source(clip);
        Assert.Equal(0, renders);
        source.Play();
        source.PlayOneShot(clip);
        Assert.Equal(1, renders);
        // Play and the one-shot each add 0.2 from the same rendered samples, and sample 1000 lies
        // past the start glide.
        Assert.Equal(0.4f, Pull(0.05f)[1000], 4);
    }

    [Fact]
    public void Joined_clips_say_where_each_part_lies()
    {
        var a = Constant(0.1f, 0.5f, 1000);
        var b = Constant(0.2f, 0.25f, 1000);
        var joined = AudioClip.Join("ab", new[] { a, b }, 0.1f, out var spans);
        // At 1000 samples a second the parts are 500 and 250 long with a gap of 100, which makes
        // 850. A span holds start and end in seconds, so the second runs from 0.6 to 0.85; sample
        // 550 falls in the gap and 700 in the second part.
        Assert.Equal(850, joined.samples);
        Assert.Equal(new Vector2(0, 0.5f), spans[0]);
        Assert.Equal(new Vector2(0.6f, 0.85f), spans[1]);
        Assert.Equal(0f, joined.Data[550]);
        Assert.Equal(0.2f, joined.Data[700], 4);   // within a 16-bit step
    }

    /// <summary>
    /// The scale is 32768: 0.5 gives 16384 and -0.25 gives -8192. 1 would give 32768, one more than
    /// a short can hold, so it becomes 32767.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 16384)]
    [InlineData(-1f, short.MinValue)]
    [InlineData(1f, short.MaxValue)]     // full scale is held just inside
    [InlineData(3f, short.MaxValue)]
    [InlineData(-0.25f, -8192)]
    public void Samples_are_kept_as_16_bits(float value, short stored)
    {
        var clip = AudioClip.Create("one", new[] { value }, 1, 1000);
        Assert.Equal(stored, clip.Pcm[0]);
        Assert.Equal(Math.Clamp(value, -1f, 1f), clip.Data[0], 4);
    }

    [Fact]
    public void A_generated_clip_gives_its_sound_back_and_makes_it_again_alike()
    {
        int renders = 0;
        var clip = AudioClip.CreateLazy("tone", 1, 1000, 100, s => { renders++; for (int i = 0; i < s.Length; i++) s[i] = MathF.Sin(i * 0.3f) * 0.5f; });
        Assert.False(clip.isLoaded);
        var first = clip.Pcm;
        Assert.True(clip.isLoaded);
        clip.UnloadAudioData();
        Assert.False(clip.isLoaded);
        // The first array is still held here, so the new render is compared with it by content.
        // Reading Pcm after the unload is what runs the generator a second time.
        Assert.Equal(first, clip.Pcm);
        Assert.Equal(2, renders);

        var fixedClip = AudioClip.Create("fixed", new[] { 0.1f, 0.2f }, 1, 1000);
        fixedClip.UnloadAudioData();
        Assert.True(fixedClip.isLoaded);   // clips made from samples keep them
    }

    static byte[] Floats(params float[] values) => values.SelectMany(BitConverter.GetBytes).ToArray();

    /// <summary>
    /// Builds a WAV file in memory at 48000 Hz. The RIFF size stays 0, so these tests rely on the
    /// loader not checking it.
    /// </summary>
    static byte[] Wav(ushort format, ushort bits, ushort channels, byte[] data, bool extraChunk = false)
    {
        using var m = new MemoryStream();
        void Tag(string t) => m.Write(System.Text.Encoding.ASCII.GetBytes(t));
        void I32(int v) { Span<byte> b = stackalloc byte[4]; BinaryPrimitives.WriteInt32LittleEndian(b, v); m.Write(b); }
        void I16(int v) { Span<byte> b = stackalloc byte[2]; BinaryPrimitives.WriteInt16LittleEndian(b, (short)v); m.Write(b); }
        Tag("RIFF"); I32(0); Tag("WAVE");
        // Byte rate and block size follow from the arguments: 16-bit mono gives 96000 bytes a
        // second and 2 bytes a frame.
        Tag("fmt "); I32(16); I16(format); I16(channels); I32(48000); I32(48000 * channels * bits / 8); I16(channels * bits / 8); I16(bits);
        // The chunk declares 3 bytes but 4 are written, because RIFF pads odd chunks to an even
        // length. A loader that ignored the pad would look for the next tag one byte early.
        if (extraChunk) { Tag("LIST"); I32(3); m.Write(new byte[] { 1, 2, 3, 0 }); }
        Tag("data"); I32(data.Length); m.Write(data);
        return m.ToArray();
    }
}
