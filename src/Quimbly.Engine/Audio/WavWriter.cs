/*
 * Builds the complete file, a 44-byte header followed by the samples, in one array and sends it
 * out with a single write. The path overload creates or overwrites the file, delegates to the
 * stream overload and closes the file afterwards; a stream passed in directly stays open for its
 * caller.
 */
using System.Buffers.Binary;

namespace Quimbly.Engine;

/// <summary>Writes a clip as a 16-bit PCM WAV file (for tools that export sound and for round-trip checks).</summary>
public static class WavWriter
{
    public static void Write(AudioClip clip, string path)
    {
        using var file = File.Create(path);
        Write(clip, file);
    }

    public static void Write(AudioClip clip, Stream output)
    {
        var data = clip.Data;
        int dataBytes = data.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var b = bytes.AsSpan();
        "RIFF"u8.CopyTo(b);
        // The RIFF size leaves out its own 8-byte tag and size, hence 44 - 8 = 36 plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(b[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(b[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(b[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(b[22..], (short)clip.channels);
        BinaryPrimitives.WriteInt32LittleEndian(b[24..], clip.frequency);
        // Bytes per second: 48000 Hz stereo gives 48000 * 2 * 2 = 192000.
        BinaryPrimitives.WriteInt32LittleEndian(b[28..], clip.frequency * clip.channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(b[32..], (short)(clip.channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(b[34..], 16);
        "data"u8.CopyTo(b[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[40..], dataBytes);
        // 1.0 becomes 32767 and -1.0 becomes -32767; 1.5 would scale to about 49150, so the clamp
        // holds it at 32767 instead of letting the cast wrap.
        for (int i = 0; i < data.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(b[(44 + i * 2)..], (short)Math.Clamp(MathF.Round(data[i] * 32767f), -32768, 32767));
        output.Write(bytes);
    }
}
