using Plumtale.Platform.Sharing;

namespace Plumtale.Desktop;

/// <summary>
/// Shares a picture by opening it with the desktop's opener, the same one that opens addresses. The subject and
/// text have no place on the desktop.
/// </summary>
internal sealed class DesktopShareBridge(DesktopPlatform platform) : IShareBridge
{
    public bool SharePicture(SharedPicture picture) => platform.OpenUrl(picture.Path);
}
