using StbImageSharp;
using StbImageWriteSharp;

namespace Plumtale.Engine;

/// <summary>PNG encoding and decoding of textures.</summary>
public static class ImageConversion
{
    /// <summary>Encodes a picture whose pixels are in memory (a capture, or one made in code).</summary>
    public static byte[] EncodeToPNG(Texture2D texture)
    {
        var pixels = texture.Pixels ?? throw new InvalidOperationException($"The picture {texture.Name} has no pixels in memory.");
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(pixels, texture.PixelWidth, texture.PixelHeight, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    /// <summary>Decodes a PNG or JPEG; null when the bytes are not a picture.</summary>
    public static Texture2D? LoadImage(byte[] bytes)
    {
        try
        {
            var img = ImageResult.FromMemory(bytes, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            return new Texture2D(img.Width, img.Height, img.Data);
        }
        catch (Exception)
        {
            return null;
        }
    }
}
