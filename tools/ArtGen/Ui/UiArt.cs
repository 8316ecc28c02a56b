using ArtGen.Drawing;

namespace ArtGen.Ui;

/// <summary>Writes every interface picture into the ui folder.</summary>
internal static class UiArt
{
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
            ("panel.png", 900, 520, NoticePanel.Paint),
            ("page_turn.png", 1920, 1080, PageTurn.Paint),
            ("dot_on.png", 48, 48, p => PageDots.Paint(p, current: true)),
            ("dot_off.png", 48, 48, p => PageDots.Paint(p, current: false)),
        };
        for (var i = 0; i < PaperCards.Count; i++)
        {
            var card = i;
            jobs.Add(($"paper{card}.png", 300, 180, p => PaperCards.Paint(p, card)));
        }
        foreach (var (file, icon, colour, size) in RoundButtons.All)
            jobs.Add((file, size, size, p => RoundButtons.Paint(p, icon, colour)));
        foreach (var sticker in Stickers.Names)
            jobs.Add(($"sticker_{sticker}.png", 180, 180, p => Stickers.Paint(p, sticker)));

        Parallel.ForEach(jobs, job =>
        {
            using var picture = new Picture(job.Width, job.Height);
            job.Paint(picture);
            picture.Save(Path.Combine(folder, job.File));
        });
        Parallel.For(0, ChapterCards.Scenes.Length, i =>
        {
            using var card = ChapterCards.Paint(i, warn);
            card.Save(Path.Combine(folder, $"chapter{i + 1}.png"));
        });
        return jobs.Count + ChapterCards.Scenes.Length;
    }
}
