namespace Plumtale.Engine;

/// <summary>A file picture as a worker thread decoded it: its size, and its pixels followed by its smaller mipmap levels.</summary>
internal sealed record DecodedPicture(int Width, int Height, byte[] Chain, int MipmapCount);
