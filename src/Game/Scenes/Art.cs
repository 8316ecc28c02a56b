using Plumtale.Engine;

namespace Plumtale.Game.Scenes;

/// <summary>The game's pictures by name, and its colours.</summary>
public static class Art
{
    public static Sprite? Ui(string name) => Resources.Load<Sprite>("Art/ui/" + name);
    public static Sprite? Page(int page) => Resources.Load<Sprite>($"Art/pages/page{page:00}");

    public static readonly Color Ink = Color.Hex("#3B2A20");
    public static readonly Color NightInk = Color.Hex("#F4ECFF");
    public static readonly Color Plum = Color.Hex("#7B4FA8");
    public static readonly Color Cream = Color.Hex("#FFF6E3");
    public static readonly Color Sky = Color.Hex("#BFE3F5");
    public static readonly Color NightSky = Color.Hex("#1E1A3A");

    /// <summary>Every picture the menus and the first page need, decoded ahead of time.</summary>
    public static IEnumerable<string> StartupPictures()
    {
        foreach (var ui in new[] { "bg_home", "title", "btn_play", "btn_music_on", "btn_music_off", "bg_select", "bg_page", "bg_page_night",
                     "paper0", "paper1", "paper2", "paper3", "paper4", "hand", "icon_hint", "btn_home", "btn_reset", "btn_next", "btn_prev",
                     "panel", "page_turn", "dot_on", "dot_off", "ads_badge", "btn_speaker", "btn_speaker_stop", "word_glow" })
            yield return "Art/ui/" + ui;
        for (int c = 1; c <= 5; c++) yield return $"Art/ui/chapter{c}";
    }
}
