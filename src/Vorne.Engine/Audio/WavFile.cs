/*
 * Converts clips to 16-bit PCM WAVE bytes and back, keeping no state between calls. Encode lays
 * out a fixed 44-byte header followed by the samples, and Write puts that result on disk. Decode
 * walks the chunks in order, remembers the format fields and builds the clip at the first data
 * chunk, so the format chunk has to come before it.
 */
using System.Buffers.Binary;

namespace Vorne.Engine.Audio;

/// <summary>Clips as 16-bit PCM RIFF/WAVE bytes and back.</summary>
public static class WavFile
{
    public static byte[] Encode(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        float[] data = clip.Data;
        int dataBytes = data.Length * 2;
        var bytes = new byte[44 + dataBytes];
        Span<byte> s = bytes;
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out its own 8 leading bytes: 44 - 8 = 36, plus the samples.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], clip.Frequency);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], clip.Frequency * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (int i = 0; i < data.Length; i++)
        {
            // Scaling by 32767 keeps both ends within a short: 1 gives 32767, -1 gives -32767, and
            // louder samples are clipped first.
            int v = (int)MathF.Round(Math.Clamp(data[i], -1f, 1f) * 32767f);
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + (i * 2))..], (short)v);
        }
        return bytes;
    }

    public static void Write(AudioClip clip, string path) => Platform.AtomicFile.WriteAllBytes(path, Encode(clip));

    /// <summary>A clip from 16-bit PCM WAVE bytes; null when the bytes are not such a file.</summary>
    public static AudioClip? Decode(ReadOnlySpan<byte> bytes, string name)
    {
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes[8..12].SequenceEqual("WAVE"u8))
        {
            return null;
        }
        int channels = 0, rate = 0, bits = 0, pos = 12;
        while (pos + 8 <= bytes.Length)
        {
            ReadOnlySpan<byte> id = bytes.Slice(pos, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(bytes[(pos + 4)..]);
            int body = pos + 8;
            if (size < 0 || body + size > bytes.Length)
            {
                return null;
            }
            // Chunks of other kinds, and a format chunk under 16 bytes, fall through and are
            // skipped.
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                if (BinaryPrimitives.ReadInt16LittleEndian(bytes[body..]) != 1)
                {
                    return null;
                }
                channels = BinaryPrimitives.ReadInt16LittleEndian(bytes[(body + 2)..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(bytes[(body + 4)..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(bytes[(body + 14)..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                // Bits is still 0 if no format chunk was read, so that case ends here too, as does
                // data shorter than one frame.
                if (bits != 16 || channels is not (1 or 2) || size < channels * 2)
                {
                    return null;
                }
                // Keeps whole frames only: 7 bytes of stereo give 3 samples, then 1 frame, so 2
                // samples are read.
                var pcm = new short[size / 2 / channels * channels];
                for (int i = 0; i < pcm.Length; i++)
                {
                    pcm[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes[(body + (i * 2))..]);
                }
                try
                {
                    return AudioClip.FromPcm16(name, pcm, channels, rate);
                }
                catch (ArgumentOutOfRangeException)
                {
                    return null;
                }
            }
            // Chunks start on even offsets, so an odd size is followed by a pad byte that size
            // does not count: 5 bytes advance 6.
            pos = body + size + (size & 1);
        }
        return null;
    }
}
