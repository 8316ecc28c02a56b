using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Menus;
using Plumtale.Game.Scenes;

namespace Plumtale.Game.WordConnect;

/// <summary>
/// The quote picture, composed from its parts off the screen rather than taken from it: the card with the page's own
/// picture, the solved saying in the reading font, who says it and the game's name. No buttons, no ads, whatever the
/// window shows, and always of one size.
/// </summary>
public static class QuoteCard
{
    public const string GameName = "Plumtale";

    /// <summary>The picture of the puzzle just solved (<see cref="script.MainQuoteText"/>, <see cref="script.AuthorName"/>, the current page).</summary>
    public static Texture2D Compose() => ScreenCapture.RenderToTexture(Build, Art.Cream);

    static RectTransform Build()
    {
        var root = (RectTransform)GameObject.CreateUI("QuoteCard").Transform;
        root.SizeDelta = WordConnectTemplates.FaceSize;
        var face = WordConnectTemplates.CardFace(root, Vector2.Zero);
        ShowPagePicture(face.Picture);
        face.Saying.Content = script.MainQuoteText;
        face.Speaker.Content = script.AuthorName ?? "";
        WordConnectTemplates.CardHeading("GameName", root, GameName, WordConnectTemplates.HeadingAt);
        return root;
    }

    /// <summary>Shows the current page's own picture, kept whole, or the sky where it has none.</summary>
    public static void ShowPagePicture(Image image)
    {
        image.Sprite = PagePictures.Illustration(LevelSelection.Selected_Level);
        image.PreserveAspect = image.Sprite != null;
    }

    /// <summary>Holds the current page's picture for this scene, so a card composed later finds it decoded.</summary>
    public static void KeepPagePicture()
    {
        if (PagePictures.Illustration(LevelSelection.Selected_Level) is { } picture) TextureResidency.Keep([picture.Texture]);
    }
}
