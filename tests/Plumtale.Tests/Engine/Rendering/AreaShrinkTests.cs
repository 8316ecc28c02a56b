/*
 * Checks the shrinking of RGBA pictures, where each new pixel is the average of the area it covers
 * in the old one. Small pictures with results worked out by hand test the weights, and a plain one
 * tests an uneven ratio.
 */
using Plumtale.Engine;

namespace Plumtale.Tests.Engine.Rendering;

public sealed class AreaShrinkTests
{
    static byte[] Pixels(params (byte r, byte g, byte b, byte a)[] pixels) => pixels.SelectMany(p => new[] { p.r, p.g, p.b, p.a }).ToArray();

    /// <summary>
    /// From three pixels to two, each new one covers one and a half old ones: (0 + 90 / 2) / 1.5 =
    /// 30 and (90 / 2 + 180) / 1.5 = 150. Colour is weighted by alpha, so a clear pixel halves the
    /// alpha of red but leaves its 255.
    /// </summary>
    public static TheoryData<string, byte[], int, int, int, int, byte[]> Cases => new()
    {
        // name, picture, its size, the new size, the expected picture
        { "black and white make grey", Pixels((0, 0, 0, 255), (255, 255, 255, 255)), 2, 1, 1, 1, Pixels((128, 128, 128, 255)) },
        { "a clear pixel does not darken red", Pixels((255, 0, 0, 255), (0, 0, 0, 0)), 2, 1, 1, 1, Pixels((255, 0, 0, 128)) },
        { "three to two shares the middle pixel", Pixels((0, 0, 0, 255), (90, 90, 90, 255), (180, 180, 180, 255)), 3, 1, 2, 1, Pixels((30, 30, 30, 255), (150, 150, 150, 255)) },
        { "the same size is the same picture", Pixels((10, 20, 30, 40), (50, 60, 70, 80)), 1, 2, 1, 2, Pixels((10, 20, 30, 40), (50, 60, 70, 80)) },
        { "rows shrink as columns do", Pixels((0, 0, 0, 255), (90, 90, 90, 255), (180, 180, 180, 255)), 1, 3, 1, 2, Pixels((30, 30, 30, 255), (150, 150, 150, 255)) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Shrink_AveragesTheAreaEachNewPixelCovers(string name, byte[] picture, int width, int height, int newWidth, int newHeight, byte[] expected)
    {
        Assert.True(expected.SequenceEqual(AreaShrink.Shrink(picture, width, height, newWidth, newHeight)), name);
    }

    [Fact]
    public void Shrink_OfAnEvenColour_KeepsItAtAnyRatio()
    {
        var picture = Enumerable.Repeat(Pixels((200, 120, 40, 255)), 1920 / 8 * (1080 / 8)).SelectMany(p => p).ToArray();

        // Neither side divides evenly, so any error in the partial weights would tint some pixel.
        var shrunk = AreaShrink.Shrink(picture, 240, 135, 167, 94);

        Assert.Equal(167 * 94 * 4, shrunk.Length);
        Assert.True(shrunk.Chunk(4).All(p => p.SequenceEqual(Pixels((200, 120, 40, 255)))));
    }

    /// <summary>
    /// One wider side is enough to be refused, and so is a size of zero.
    /// </summary>
    [Theory]
    [InlineData(3, 2)]
    [InlineData(0, 1)]
    public void Shrink_RefusesToGrow(int newWidth, int newHeight)
    {
        Assert.Throws<ArgumentException>(() => AreaShrink.Shrink(new byte[2 * 2 * 4], 2, 2, newWidth, newHeight));
    }
}
