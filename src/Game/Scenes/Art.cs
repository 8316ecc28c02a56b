using Plumtale.Engine;

namespace Plumtale.Game.Scenes;

/// <summary>The game's pictures by name, and its colours.</summary>
public static class Art
{
    public static Sprite? Ui(string name) => Resources.Load<Sprite>("Art/ui/" + name);
    public static Sprite? Page(int page) => Resources.Load<Sprite>($"Art/pages/page{page:00}");
    /// <summary>A page's picture at tile size, for the page overview.</summary>
    public static Sprite? Thumbnail(int page) => Resources.Load<Sprite>($"Art/thumbs/page{page:00}");

    public static readonly Color Ink = Color.Hex("#3B2A20");
    public static readonly Color NightInk = Color.Hex("#F4ECFF");
    public static readonly Color Plum = Color.Hex("#7B4FA8");
    /// <summary>Plum deep enough for small letters on any of the game's papers and cards (4.5:1 and more).</summary>
    public static readonly Color PlumInk = Color.Hex("#5B3385");
    public static readonly Color Cream = Color.Hex("#FFF6E3");
    public static readonly Color Sky = Color.Hex("#BFE3F5");
    public static readonly Color NightSky = Color.Hex("#1E1A3A");

    /// <summary>
    /// The pictures the first scene shows, decoded ahead of time while the window opens. Only that scene's: a picture
    /// decoded for nothing is let go at once, and a full-screen one leaves megabytes behind until the next collection.
    /// </summary>
    public static IEnumerable<string> StartupPictures(string scene, int page) => scene switch
    {
        HomeSceneBuilder.Name => UiFiles("bg_home", "title", "btn_play", "btn_music_on", "btn_music_off"),
        LevelSelectionBuilder.Name => UiFiles("bg_select", "dot_on", "dot_off", "btn_home", "chapter1", "chapter2", "chapter3", "chapter4", "chapter5"),
        MainGamePlayBuilder.Name => UiFiles(PageMood.IsNight(page) ? "bg_page_night" : "bg_page", "paper0", "paper1", "paper2", "paper3", "paper4",
                "hand", "icon_hint", "btn_home", "btn_reset", "btn_next", "btn_prev", "panel", "page_turn", "ads_badge", "btn_speaker",
                "btn_speaker_stop", "word_glow")
            .Append($"Art/pages/page{page:00}"),
        _ => [],
    };

    static IEnumerable<string> UiFiles(params string[] names) => names.Select(name => "Art/ui/" + name);
}
