/*
 * Turns the bytes of a WAV file into interleaved float samples with their channel count and sample
 * rate. Read loads the file and hands it to Parse, which walks the chunks in file order, remembers
 * the format fields and passes the first data chunk to Decode. The format chunk must come before
 * the data, because Decode needs its fields to interpret the bytes. Read and write failures,
 * denied access and the format faults tested here surface as AudioFileException carrying the path.
 */
using System.Buffers.Binary;

namespace Quimbly.Engine;

/// <summary>A WAV file that cannot be played: the message names the file and what is wrong with it.</summary>
public sealed class AudioFileException : IOException
{
    public readonly string path;
    public AudioFileException(string path, string problem) : base($"Cannot read sound file {path}: {problem}") { this.path = path; }
}

/// <summary>Reads RIFF/WAVE files: PCM 16-bit or IEEE float 32-bit (plain or extensible header), mono or stereo.</summary>
internal static class WavReader
{
    const ushort FormatPcm = 1, FormatFloat = 3, FormatExtensible = 0xFFFE;

    public static (float[] samples, int channels, int rate) Read(string path)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { throw new AudioFileException(path, e.Message); }
        return Parse(bytes, path);
    }

    public static (float[] samples, int channels, int rate) Parse(ReadOnlySpan<byte> b, string path)
    {
        // The length test has to come first: Tag indexes the span directly, and the second tag
        // ends at byte 12.
        if (b.Length < 12 || !Tag(b, 0, "RIFF") || !Tag(b, 8, "WAVE")) throw new AudioFileException(path, "not a RIFF/WAVE file");
        int channels = 0, rate = 0, bits = 0;
        ushort format = 0;
        bool haveFormat = false;
        int pos = 12;
        // A chunk header takes 8 bytes, a tag and a size, so a shorter remainder at the end is
        // ignored.
        while (pos + 8 <= b.Length)
        {
            // Read as signed, so a size field of FF FF FF FF becomes -1 and falls into the branch
            // below.
            int size = BinaryPrimitives.ReadInt32LittleEndian(b[(pos + 4)..]);
            int body = pos + 8;
            if (size < 0 || body + size > b.Length)
            {
                // Some writers leave the data size unset when streaming; take what is there.
                if (Tag(b, pos, "data") && haveFormat) size = b.Length - body;
                else throw new AudioFileException(path, "a chunk runs past the end of the file");
            }
            if (Tag(b, pos, "fmt "))
            {
                if (size < 16) throw new AudioFileException(path, "format chunk too short");
                format = BinaryPrimitives.ReadUInt16LittleEndian(b[body..]);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(b[(body + 2)..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(b[(body + 4)..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(b[(body + 14)..]);
                // The extensible header keeps the real format code in the first two bytes of its
                // sub-format field, 24 bytes into the chunk; reading it needs 26 bytes.
                if (format == FormatExtensible && size >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(b[(body + 24)..]);
                haveFormat = true;
            }
            else if (Tag(b, pos, "data"))
            {
                if (!haveFormat) throw new AudioFileException(path, "sound data comes before its format");
                return (Decode(b.Slice(body, size), format, bits, channels, rate, path), channels, rate);
            }
            // A 5-byte chunk whose body starts at 20 puts the next header at 26, not 25.
            pos = body + size + (size & 1);   // chunks are padded to even sizes
        }
        throw new AudioFileException(path, haveFormat ? "no sound data" : "no format chunk");
    }

    static float[] Decode(ReadOnlySpan<byte> d, ushort format, int bits, int channels, int rate, string path)
    {
        if (channels is not (1 or 2)) throw new AudioFileException(path, $"{channels} channels (only mono and stereo are played)");
        if (rate <= 0) throw new AudioFileException(path, $"sample rate {rate}");
        float[] s;
        if (format == FormatPcm && bits == 16)
        {
            s = new float[d.Length / 2];
            // Dividing by 32768 maps -32768 to exactly -1 and 32767 to just under 1.
            for (int i = 0; i < s.Length; i++) s[i] = BinaryPrimitives.ReadInt16LittleEndian(d[(i * 2)..]) / 32768f;
        }
        else if (format == FormatFloat && bits == 32)
        {
            s = new float[d.Length / 4];
            for (int i = 0; i < s.Length; i++) s[i] = BinaryPrimitives.ReadSingleLittleEndian(d[(i * 4)..]);
        }
        else throw new AudioFileException(path, $"sample format {format} with {bits} bits (16-bit PCM or 32-bit float expected)");
        // Integer division drops an incomplete last frame: 7 stereo samples give 7 / 2 * 2 = 6.
        int whole = s.Length / channels * channels;
        if (whole == 0) throw new AudioFileException(path, "no samples");
        return whole == s.Length ? s : s[..whole];
    }

    static bool Tag(ReadOnlySpan<byte> b, int at, string tag) =>
        b[at] == tag[0] && b[at + 1] == tag[1] && b[at + 2] == tag[2] && b[at + 3] == tag[3];
}
