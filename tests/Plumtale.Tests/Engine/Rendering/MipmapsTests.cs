/*
 * Checks the mipmap chain, which holds the picture followed by its smaller levels in one byte
 * array. Sides are halved rounding down but not below 1, so 5 x 3 gives 2 x 1 and then 1 x 1.
 */
using Plumtale.Engine;

namespace Plumtale.Tests.Engine.Rendering;

public sealed class MipmapsTests
{
    [Theory]
    [InlineData(4, 4, 3, 4 * 4 + 2 * 2 + 1)]
    [InlineData(5, 3, 3, 5 * 3 + 2 * 1 + 1)]
    [InlineData(1, 8, 4, 8 + 4 + 2 + 1)]
    [InlineData(1, 1, 1, 1)]
    public void Chain_StartsWithThePictureAndHalvesDownToOnePixel(int width, int height, int count, int pixels)
    {
        var picture = Texture2D.Solid(width, height, Color.White).Pixels!;

        var (chain, levels) = Mipmaps.Build(width, height, picture);

        Assert.Equal(count, levels);
        Assert.Equal(pixels * 4, chain.Length);
        Assert.Equal(picture, chain[..picture.Length]);
    }

    [Fact]
    public void EachLevel_AveragesTwoByTwoBlocks()
    {
        // A 2x2 picture: black, white / white, black in red; alpha 0 and 255 alike.
        byte[] picture = [0, 0, 0, 0, 255, 0, 0, 255, 255, 0, 0, 255, 0, 0, 0, 0];

        var (chain, _) = Mipmaps.Build(2, 2, picture);

        // The first 16 bytes are the picture itself. Each channel is averaged on its own, without
        // alpha weighting: two of 255 and two of 0 give 127.5, rounded to 128.
        Assert.Equal(new byte[] { 128, 0, 0, 128 }, chain[16..]);
    }
}
