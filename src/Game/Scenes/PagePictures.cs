using Plumtale.Engine;
using Plumtale.Game.State;

namespace Plumtale.Game.Scenes;

/// <summary>
/// Keeps the pictures of the pages beside the one shown: they are decoded while the child reads, so turning to
/// either never waits on a decode, and every other page's picture is let go.
/// </summary>
public static class PagePictures
{
    /// <summary>The pages whose pictures are held besides the shown one's.</summary>
    public static IEnumerable<int> Neighbours(int page) =>
        new[] { page - 1, page + 1 }.Where(p => p >= 1 && p <= ProgressStrings.PageCount);

    public static void KeepAround(int page) =>
        TextureResidency.Keep(Neighbours(page).Select(Art.Page).OfType<Sprite>().Select(s => s.Texture));
}
