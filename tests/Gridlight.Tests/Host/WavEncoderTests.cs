/*
 * Checks WavEncoder by reading header fields and samples at fixed byte offsets of the encoded
 * clip, and its sample conversion on its own.
 */
using System.Buffers.Binary;
using Gridlight.Host.Audio;
using Gridlight.Platform.Audio;

namespace Gridlight.Tests.Host;

public sealed class WavEncoderTests
{
    [Fact]
    public void A_stereo_clip_becomes_a_16_bit_pcm_wav()
    {
        var clip = new AudioClip("tick", [0f, 1f, -1f, 0.5f], 22050, 2);

        var wav = WavEncoder.Encode(clip).AsSpan();

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav[..4]));
        // The RIFF size leaves out the first 8 bytes, the tag and the size field itself.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav[4..]));
        Assert.Equal((short)2, BinaryPrimitives.ReadInt16LittleEndian(wav[22..]));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav[24..]));
        // Two channels of 2 bytes make 4 bytes per frame, so 88200 bytes per second.
        Assert.Equal(22050 * 4, BinaryPrimitives.ReadInt32LittleEndian(wav[28..]));
        // Four samples of 2 bytes are 8 bytes of data; they start at offset 44, so the second
        // sample is at 46 and the third at 48.
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(wav[40..]));
        Assert.Equal(32767, BinaryPrimitives.ReadInt16LittleEndian(wav[46..]));
        Assert.Equal(-32767, BinaryPrimitives.ReadInt16LittleEndian(wav[48..]));
    }

    /// <summary>
    /// 0.5 × 32767 is 16383.5 and rounds to 16384. Full scale is 32767 both ways, so -32768 appears
    /// only when a sample below -1 is clamped.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 16384)]
    [InlineData(1.5f, 32767)]
    [InlineData(-2f, -32768)]
    public void Samples_are_rounded_and_clamped(float sample, short expected) =>
        Assert.Equal(expected, WavEncoder.ToPcm16(sample));
}
