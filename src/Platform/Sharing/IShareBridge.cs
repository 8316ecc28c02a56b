namespace Plumtale.Platform.Sharing;

/// <summary>Hands a saved picture to the system for sharing. Nothing is uploaded by the game itself.</summary>
public interface IShareBridge
{
    /// <summary>True when the system took the picture (an opener started); false when it stays only saved.</summary>
    bool SharePicture(SharedPicture picture);
}
