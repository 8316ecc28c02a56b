using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Story;
using Plumtale.Game.Story.ReadAloud;
using Plumtale.Game.WordConnect;

namespace Plumtale.Game.Scenes;

/// <summary>The saved quote picture in a frame (or a friendly word when there is none yet), a share button and the way back.</summary>
public static class QuoteGalleryBuilder
{
    public const string Name = "QuoteGallery";

    public const string Title = "My quote pictures";

    public const string EmptyText = "No quote pictures yet.\nFinish a page, solve its word puzzle, and your saying will wait here!";

    public static void Build()
    {
        SceneKit.Camera(Art.Cream);
        SceneKit.Background(Art.Ui("bg_select"), Art.Cream);
        SceneKit.Services();
        var buttons = new GameObject("GamePlayButtons").AddComponent<MainGamePlayController>();

        var (canvas, _) = SceneKit.WorldCanvas("Canvas");
        var title = SpokenText.Text("Title", canvas, Title, 64, Art.Plum, new Vector2(1000, 100), new Vector2(0, 430));
        var back = SceneKit.Button("BackTOLevel", canvas, WordConnectArt.Picture("btn_back_level") ?? Art.Ui("btn_prev"), new Vector2(110, 110), new Vector2(-800, 420), buttons.BackToLevelFromGallery);
        buttons.GameObject.AddComponent<BackKeyButton>().Target = back;

        var frame = SceneKit.Image("Frame", canvas, WordConnectArt.Picture("gallery_frame"), new Vector2(1240, 740), new Vector2(0, -20), fallback: Art.Plum);
        frame.PreserveAspect = false;
        var saved = ScreenshotHandler.LoadSprite(QuotePictures.QuotePath);
        var notice = SpokenText.Text("Notice", canvas, "", 30, Art.Ink, new Vector2(1400, 80), new Vector2(0, -450));
        if (saved != null)
        {
            SpokenText.ReadOnOpen(title);
            // A quote card is not as wide as the frame; a mat fills the frame round it.
            SceneKit.Image("Mat", canvas, null, new Vector2(1120, 630), new Vector2(0, -20), fallback: Art.Cream);
            SceneKit.Image("QuotePicture", canvas, saved, new Vector2(1120, 630), new Vector2(0, -20));
            var sharer = canvas.GameObject.AddComponent<share>();
            sharer.Notice = notice;
            // The picture on show goes out, not the gallery around it.
            sharer.Picture = () => saved.Texture;
            WordConnectTemplates.CardButton(canvas, "ShareButton", "btn_share", "Share", 760, sharer.takeScreenShotAndShare);
            return;
        }
        SceneKit.Image("Empty", canvas, WordConnectArt.Picture("gallery_empty"), new Vector2(1120, 630), new Vector2(0, -20), fallback: Art.Cream);
        SpokenText.ReadOnOpen(title, SpokenText.Text("EmptyText", canvas, EmptyText, 48, Art.Ink, new Vector2(1000, 400), new Vector2(0, -20)));
    }
}
