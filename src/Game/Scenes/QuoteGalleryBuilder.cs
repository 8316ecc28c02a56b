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

    /// <summary>Where everything goes, in canvas units (a hundredth of a world unit, the centre at 0, 0).</summary>
    sealed record Layout
    {
        // The title on a plate of its own, so the books flying in the sky behind cannot swallow it.
        public Vector2 TitlePlateSize { get; } = new(700, 100);
        public float TitleY { get; } = 430;
        public Vector2 TitleBox { get; } = new(660, 90);
        public float TitleSize { get; } = 64;
        public Vector2 BackSize { get; } = new(110, 110);
        public Vector2 BackAt { get; } = new(-800, 420);
        public Vector2 FrameSize { get; } = new(1240, 740);
        // The frame's see-through middle, where the picture or the empty gallery's mat goes.
        public Vector2 InsideSize { get; } = new(1120, 630);
        public float InsideY { get; } = -20;
        public Vector2 NoticeBox { get; } = new(1400, 80);
        public float NoticeY { get; } = -450;
        public float NoticeSize { get; } = 30;
        public float ShareX { get; } = 760;
        // Empty: the sleeping puppy above, the words under it on the plain mat.
        public Vector2 EmptyPictureSize { get; } = new(620, 360);
        public float EmptyPictureY { get; } = 90;
        public Vector2 EmptyTextBox { get; } = new(1040, 190);
        public float EmptyTextY { get; } = -225;
        public float EmptyTextSize { get; } = 40;
    }

    static readonly Layout layout = new();

    public static void Build()
    {
        SceneKit.Camera(Art.Cream);
        SceneKit.Background(Art.Ui("bg_select"), Art.Cream);
        SceneKit.Services();
        var buttons = new GameObject("GamePlayButtons").AddComponent<MainGamePlayController>();

        var (canvas, _) = SceneKit.WorldCanvas("Canvas");
        var plate = SceneKit.Image("TitlePlate", canvas, Shapes.Pill(Art.Cream with { A = 0.92f }, widthPerHeight: 7), layout.TitlePlateSize, new Vector2(0, layout.TitleY));
        plate.PreserveAspect = false;
        plate.RaycastTarget = false;
        var title = SpokenText.Text("Title", plate.Transform, Title, layout.TitleSize, Art.PlumInk, layout.TitleBox, Vector2.Zero);
        var back = SceneKit.Button("BackTOLevel", canvas, WordConnectArt.Picture("btn_back_level") ?? Art.Ui("btn_prev"), layout.BackSize, layout.BackAt, buttons.BackToLevelFromGallery);
        buttons.GameObject.AddComponent<BackKeyButton>().Target = back;

        var inside = new Vector2(0, layout.InsideY);
        var frame = SceneKit.Image("Frame", canvas, WordConnectArt.Picture("gallery_frame"), layout.FrameSize, inside, fallback: Art.Plum);
        frame.PreserveAspect = false;
        var saved = ScreenshotHandler.LoadSprite(QuotePictures.QuotePath);
        var notice = SpokenText.Text("Notice", canvas, "", layout.NoticeSize, Art.Ink, layout.NoticeBox, new Vector2(0, layout.NoticeY));
        // A quote card is not as wide as the frame; a mat fills the frame round it, or under the empty gallery's words.
        SceneKit.Image("Mat", canvas, null, layout.InsideSize, inside, fallback: Art.Cream);
        if (saved != null)
        {
            SpokenText.ReadOnOpen(title);
            SceneKit.Image("QuotePicture", canvas, saved, layout.InsideSize, inside);
            var sharer = canvas.GameObject.AddComponent<share>();
            sharer.Notice = notice;
            // The picture on show goes out, not the gallery around it.
            sharer.Picture = () => saved.Texture;
            WordConnectTemplates.CardButton(canvas, "ShareButton", "btn_share", "Share", layout.ShareX, sharer.takeScreenShotAndShare);
            return;
        }
        SceneKit.Image("Empty", canvas, WordConnectArt.Picture("gallery_empty"), layout.EmptyPictureSize, new Vector2(0, layout.EmptyPictureY), fallback: Art.Cream);
        SpokenText.ReadOnOpen(title, SpokenText.Text("EmptyText", canvas, EmptyText, layout.EmptyTextSize, Art.Ink, layout.EmptyTextBox, new Vector2(0, layout.EmptyTextY)));
    }
}
