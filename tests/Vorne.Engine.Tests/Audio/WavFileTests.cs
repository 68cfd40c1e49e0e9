/*
 * Checks conversion between float samples and 16-bit PCM, through WavFile's encoding and decoding
 * and through AudioClip directly, along with the limits on clip access.
 */
using Vorne.Engine.Audio;

namespace Vorne.Engine.Tests.Audio;

public class WavFileTests
{
    [Fact]
    public void A_stereo_clip_survives_the_round_trip_to_sixteen_bits_and_clips_are_clamped_on_the_way_in()
    {
        float[] samples = { 0f, 0.5f, -0.5f, 1f, 2f, -3f };
        AudioClip clip = AudioClip.FromSamples("s", samples, 2, 44100);

        AudioClip back = WavFile.Decode(WavFile.Encode(clip), "s")!;

        // Samples counts per channel: six interleaved values over two channels make 3.
        Assert.Equal((2, 44100, 3), (back.Channels, back.Frequency, back.Samples));
        var read = new float[6];
        back.GetData(read, 0);
        // 2 and -3 come back as 1 and -1; rounding to three places hides the small 16-bit error.
        Assert.Equal(new[] { 0f, 0.5f, -0.5f, 1f, 1f, -1f }, read.Select(v => MathF.Round(v, 3)));
        Assert.Equal(3f / 44100f, clip.Length, 1e-7f);
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 })]
    public void Bytes_that_are_no_wave_file_give_no_clip(byte[] bytes) => Assert.Null(WavFile.Decode(bytes, "x"));

    [Fact]
    public void Pcm_samples_and_ranges_are_checked()
    {
        AudioClip clip = AudioClip.FromPcm16("p", new short[] { 16384, -32768 }, 1, 8000);
        var read = new float[2];
        Assert.True(clip.GetData(read, 0));
        // PCM values are scaled by 1 / 32768, so both results are exact.
        Assert.Equal(new[] { 0.5f, -1f }, read);
        // Reading past the end, or writing from it, returns false, while an unsupported channel
        // count throws.
        Assert.False(clip.GetData(new float[3], 0));
        Assert.False(clip.SetData(new float[1], 2));
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("bad", 10, 3, 8000));
    }
}
