/*
 * Gathers the interface pictures as jobs of file name, size and painter, then renders them in
 * parallel. Render starts with a fixed list and adds rows from the button tables, paper cards,
 * stickers, reader pictures and app icon sizes. Chapter cards go through a loop of their own,
 * because their painter creates the picture instead of receiving one. Write does the rest: one new
 * Picture per job, painted, saved and disposed.
 */
using ArtGen.Drawing;

namespace ArtGen.Ui;

/// <summary>Writes every interface picture into the ui folder.</summary>
internal static class UiArt
{
    /// <summary>
    /// Returns the number of pictures, chapter cards included. warn can be called from several
    /// threads at once, so it must cope with that.
    /// </summary>
    public static int Render(string folder, Action<string> warn)
    {
        Directory.CreateDirectory(folder);
        var jobs = new List<(string File, int Width, int Height, Action<Picture> Paint)>
        {
            ("bg_page.png", 1920, 1080, p => PageBackground.Paint(p, night: false)),
            ("bg_page_night.png", 1920, 1080, p => PageBackground.Paint(p, night: true)),
            ("bg_home.png", 1920, 1080, p => Backdrops.Home(p, warn)),
            ("bg_select.png", 1920, 1080, Backdrops.Select),
            ("title.png", 1200, 420, TitleLogo.Paint),
            ("hand.png", 220, 260, PointingHand.Paint),
            ("ads_badge.png", 160, 160, Badges.Ad),
            ("icon_hint.png", 160, 160, Badges.Hint),
            ("panel.png", 900, 520, Panels.Notice),
            ("page_turn.png", 960, 540, PageTurn.Paint),
            ("dot_on.png", 48, 48, p => PageDots.Paint(p, current: true)),
            ("dot_off.png", 48, 48, p => PageDots.Paint(p, current: false)),
            ("panel_popup.png", 900, 620, Panels.Popup),
            ("panel_settings.png", 700, 460, Panels.Settings),
            ("panel_survey.png", 900, 560, Panels.Survey),
            ("panel_rate.png", 860, 560, Panels.Rate),
            ("panel_gate.png", 760, 640, Panels.Gate),
            ("panel_webview.png", 1100, 680, Panels.WebView),
            ("checkbox_off.png", 96, 96, p => Checkboxes.Paint(p, ticked: false)),
            ("checkbox_on.png", 96, 96, p => Checkboxes.Paint(p, ticked: true)),
            ("btn_ads_personal.png", 260, 260, ChoiceTiles.Personal),
            ("btn_ads_general.png", 260, 260, ChoiceTiles.General),
            ("choice_mark.png", 96, 96, ChoiceTiles.Mark),
            ("fan_back.png", 440, 440, SettingsFan.Paint),
            ("key_num.png", 120, 120, NumberKeys.Key),
            ("key_num_down.png", 120, 120, NumberKeys.KeyDown),
            ("key_clear.png", 120, 120, NumberKeys.Clear),
            ("ad_label.png", 96, 48, Badges.AdTag),
            ("word_glow.png", 256, 96, Highlights.WordGlow),
        };
        for (var i = 0; i < PaperCards.Count; i++)
        {
            // A for loop has one i for all its passes, and the jobs run after it ends. Without
            // this copy each lambda would see i equal to PaperCards.Count; foreach loops need no
            // such copy.
            var card = i;
            jobs.Add(($"paper{card}.png", 300, 180, p => PaperCards.Paint(p, card)));
        }
        foreach (var (file, icon, colour, size) in RoundButtons.All)
            jobs.Add((file, size, size, p => RoundButtons.Paint(p, icon, colour)));
        foreach (var (file, width, height, icon, colour) in PillButtons.All)
            jobs.Add((file, width, height, p => PillButtons.Paint(p, icon, colour)));
        foreach (var sticker in Stickers.Names)
            jobs.Add(($"sticker_{sticker}.png", 180, 180, p => Stickers.Paint(p, sticker)));
        jobs.AddRange(ReaderPictures.Jobs());
        foreach (var size in AppIcon.Sizes)
            jobs.Add(($"icon/plumtale_{size}.png", size, size, AppIcon.Paint));

        Parallel.For(0, ChapterCards.Scenes.Length, i =>
        {
            using var card = ChapterCards.Paint(i, warn);
            // Files count from 1 while scenes count from 0, so scene 0 becomes chapter1.png.
            card.Save(Path.Combine(folder, $"chapter{i + 1}.png"));
        });
        return Write(folder, jobs) + ChapterCards.Scenes.Length;
    }

    /// <summary>Paints the pictures side by side and saves each into the folder; returns how many.</summary>
    public static int Write(string folder, IReadOnlyList<(string File, int Width, int Height, Action<Picture> Paint)> jobs)
    {
        // Jobs run in no fixed order, so file names must differ and painters must not change
        // shared state without locking. An exception from a job reaches the caller inside an
        // AggregateException, after other pictures may already have been saved.
        Parallel.ForEach(jobs, job =>
        {
            using var picture = new Picture(job.Width, job.Height);
            job.Paint(picture);
            picture.Save(Path.Combine(folder, job.File));
        });
        return jobs.Count;
    }
}
