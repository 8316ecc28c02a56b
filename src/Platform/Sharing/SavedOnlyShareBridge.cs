namespace Plumtale.Platform.Sharing;

/// <summary>Where there is no opener: keeps what it was asked to share, and leaves each picture saved only.</summary>
public sealed class SavedOnlyShareBridge : IShareBridge
{
    public List<SharedPicture> Shared { get; } = new();

    /// <summary>Pretend an opener took the picture (for tests of that path).</summary>
    public bool Opens { get; set; }

    public bool SharePicture(SharedPicture picture)
    {
        Shared.Add(picture);
        return Opens;
    }
}
