using Gridlight.Platform.Graphics;

namespace Gridlight.Tests.Platform.Graphics;

public sealed class MipChainTests
{
    /// <summary>GL samples a mipmapped texture as black unless every level down to 1 × 1 is there at its exact size.</summary>
    [Theory]
    [InlineData(1, 1, new[] { 1 })]
    [InlineData(4, 4, new[] { 16, 4, 1 })]
    [InlineData(5, 3, new[] { 15, 2, 1 })]
    [InlineData(1, 6, new[] { 6, 3, 1 })]
    [InlineData(922, 256, new[] { 236032, 59008, 14720, 3680, 912, 224, 56, 14, 3, 1 })]
    public void The_chain_holds_every_level_down_to_one_pixel(int width, int height, int[] levelPixels)
    {
        var chain = MipChain.Build(new byte[width * height * 2], width, height, 2);

        Assert.Equal(levelPixels.Length, MipChain.LevelCount(width, height));
        Assert.Equal(levelPixels.Sum() * 2, chain.Length);
    }

    [Fact]
    public void Each_level_samples_the_one_above_at_its_pixel_centres()
    {
        // 5 × 2, one channel: the even side averages pairs; along the odd one the weights shift (1/4 and 3/4 here) so the last column counts.
        byte[] level0 =
        [
            0, 255, 10, 20, 99,
            255, 0, 30, 41, 99,
        ];

        var chain = MipChain.Build(level0, 5, 2, 1);

        Assert.Equal(level0, chain[..10]);
        Assert.Equal(new byte[] { 128, 48 }, chain[10..12]);
        Assert.Equal(new byte[] { 88 }, chain[12..]);
    }

    [Fact]
    public void Channels_are_averaged_apart_and_a_constant_stays_constant()
    {
        var pixels = new byte[8 * 8 * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = ((byte)255, (byte)1, (byte)0, (byte)200);
        }

        var chain = MipChain.Build(pixels, 8, 8, 4);

        Assert.All(chain.Chunk(4), p => Assert.Equal(new byte[] { 255, 1, 0, 200 }, p));
    }

    [Fact]
    public void Pixels_of_another_size_are_refused()
    {
        Assert.Throws<ArgumentException>(() => MipChain.Build(new byte[15], 2, 2, 4));
    }
}
