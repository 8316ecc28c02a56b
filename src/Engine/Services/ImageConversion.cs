using StbImageSharp;
using StbImageWriteSharp;

namespace Plumtale.Engine;

/// <summary>PNG encoding and decoding of textures.</summary>
public static class ImageConversion
{
    public static byte[] EncodeToPNG(Texture2D texture)
    {
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(texture.Pixels, texture.Width, texture.Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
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
