using Plumtale.Engine;
using Plumtale.Game.State;

namespace Plumtale.Game.Scenes;

/// <summary>
/// A page's pictures (its illustration and its day or night background), and the pages held around the shown one:
/// their pictures are decoded while the child reads, so turning to either never waits on a decode, and every other
/// page's picture is let go.
/// </summary>
public static class PagePictures
{
    public static Sprite? Illustration(int page) => Art.Page(page);

    public static Sprite? Background(int page) => Art.Ui(PageMood.IsNight(page) ? "bg_page_night" : "bg_page");

    /// <summary>The pages whose pictures are held besides the shown one's.</summary>
    public static IEnumerable<int> Neighbours(int page) =>
        new[] { page - 1, page + 1 }.Where(p => p >= 1 && p <= ProgressStrings.PageCount);

    public static void KeepAround(int page) =>
        TextureResidency.Keep(Neighbours(page).SelectMany(p => new[] { Illustration(p), Background(p) }).OfType<Sprite>().Select(s => s.Texture));
}
