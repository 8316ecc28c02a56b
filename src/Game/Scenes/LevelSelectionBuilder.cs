using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Menus;

namespace Plumtale.Game.Scenes;

/// <summary>The page-selection screen: five chapter cards in a snapping pager, indicator dots, and Play.</summary>
public static class LevelSelectionBuilder
{
    public const string Name = "LevelSelection";

    static readonly IReadOnlyList<(string title, string pages)> chapters =
    [
        ("Apples for Grandma", "Pages 1 to 9"),
        ("Over the River", "Pages 10 to 17"),
        ("Night in the Wood", "Pages 18 to 26"),
        ("The Crooked House", "Pages 27 to 35"),
        ("Home at Dawn", "Pages 36 to 42"),
    ];

    public static void Build()
    {
        SceneKit.Camera(Art.Sky);
        SceneKit.Background(Art.Ui("bg_select"), Art.Sky);
        GameSetup.AddStateKeepers();
        SceneKit.Services();

        var canvas = SceneKit.OverlayCanvas("SelectionCanvas");
        var selection = canvas.GameObject.AddComponent<SelectionManager>();
        canvas.GameObject.AddComponent<set_Button>();
        var play = canvas.GameObject.AddComponent<LevelSelection>();

        SceneKit.Text("Heading", canvas, "Choose where to read", 44, Art.Ink, new Vector2(900, 60), new Vector2(0, -45), anchor: new Vector2(0.5f, 1));
        SceneKit.Text("PlayHint", canvas, "Play goes on where you stopped", 24, Art.Ink with { A = 0.8f }, new Vector2(700, 34), new Vector2(0, -88), anchor: new Vector2(0.5f, 1));
        SceneKit.Button("BackTOHome", canvas, Art.Ui("btn_home"), new Vector2(90, 90), new Vector2(70, -70), () => selection.ChangeScene("HomeScene"), new Vector2(0, 1));

        var view = SceneKit.Rect("Scroller", canvas, new Vector2(800, 390), new Vector2(0, 55));
        view.GameObject.AddComponent<RectMask2D>();
        var viewImage = view.GameObject.AddComponent<Image>();
        viewImage.Color = Color.Clear;
        var content = SceneKit.Rect("Content", view, new Vector2(800, 0), Vector2.Zero);
        content.AnchorMin = new Vector2(0.5f, 0);
        content.AnchorMax = new Vector2(0.5f, 1);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        for (int i = 0; i < chapters.Count; i++) ChapterCard(content, i);

        var dots = SceneKit.Rect("PageIcons", canvas, new Vector2(300, 40), new Vector2(0, -165));
        dots.GameObject.AddComponent<HorizontalLayoutGroup>().Spacing = 16;
        for (int i = 0; i < chapters.Count; i++)
            SceneKit.Image("Dot" + (i + 1), dots, Art.Ui("dot_off"), new Vector2(30, 30), Vector2.Zero, fallback: Art.Cream).RaycastTarget = false;

        var pager = view.GameObject.AddComponent<bubbleScroll>();
        pager.prevButton = SceneKit.Button("Previous", canvas, Art.Ui("btn_prev"), new Vector2(100, 100), new Vector2(-480, 55), () => { }).GameObject;
        pager.nextButton = SceneKit.Button("Next", canvas, Art.Ui("btn_next"), new Vector2(100, 100), new Vector2(480, 55), () => { }).GameObject;
        pager.unselectedPage = Art.Ui("dot_off");
        pager.selectedPage = Art.Ui("dot_on");
        pager.pageSelectionIcons = dots;

        var playButton = SceneKit.Button("Play", canvas, Art.Ui("btn_play"), new Vector2(104, 104), new Vector2(0, -240), play.onClick);
        playButton.GameObject.AddComponent<Pulse>();
    }

    static void ChapterCard(RectTransform content, int index)
    {
        var card = SceneKit.Rect("Page" + (index + 1), content, new Vector2(800, 390), Vector2.Zero);
        var picture = SceneKit.Image("Picture", card, Art.Ui($"chapter{index + 1}"), new Vector2(500, 312), new Vector2(0, 30), fallback: Art.Cream);
        picture.RaycastTarget = false;
        var button = SceneKit.Image("lvl_" + (index + 1), card, Shapes.Disc(Art.Plum), new Vector2(60, 60), new Vector2(-240, 160));
        button.RaycastTarget = false;
        SceneKit.Text("Number", button.Transform, "", 36, Art.Cream, new Vector2(60, 60), Vector2.Zero);
        SceneKit.Text("Title", card, chapters[index].title, 34, Art.Ink, new Vector2(700, 44), new Vector2(0, -148));
        SceneKit.Text("Pages", card, chapters[index].pages, 24, Art.Ink with { A = 0.75f }, new Vector2(700, 30), new Vector2(0, -180));
    }
}
