using System.Globalization;
using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Family;

namespace Plumtale.Game.Scenes;

/// <summary>
/// A reader's report as the grown-ups' corner shows it and as its picture is composed: who, the figures, and a bar
/// chart of the minutes read on each of the last two weeks' days.
/// </summary>
public static class ReportPanel
{
    public static readonly Vector2 Size = new(1060, 330);
    static readonly Vector2 PlateMargin = new(60, 40);
    const float LineFontSize = 19;
    // A line that wraps takes the room of its lines; the next follows below it.
    const float LineStep = LineFontSize * Fonts.LineHeight + 1;
    const float LinesTop = 92;
    const float LinesLeft = -500;
    const float LinesWidth = 680;
    static readonly Vector2 ChartSize = new(300, 150);
    static readonly Vector2 ChartAt = new(360, 10);
    const float BarGap = 6;

    public static RectTransform Build(Transform parent, ReadingReport report, Vector2 at)
    {
        var panel = SceneKit.Rect("Report", parent, Size, at);
        var plate = SceneKit.Image("Plate", panel, Art.Ui("panel_webview"), Size + PlateMargin, Vector2.Zero, fallback: Art.Cream);
        plate.PreserveAspect = false;
        plate.RaycastTarget = false;
        SceneKit.Image("Portrait", panel, Art.Ui(report.Reader.PictureName), new Vector2(72, 72), new Vector2(-450, 125), fallback: Art.Cream).RaycastTarget = false;
        SceneKit.Text("Who", panel, report.Reader.Label, 34, Art.Plum, new Vector2(560, 44), new Vector2(-110, 125), TextAnchor.MiddleLeft);
        var lines = report.Lines();
        float top = LinesTop;
        var layout = new TextGenerator();
        for (int i = 0; i < lines.Count; i++)
        {
            layout.Populate(lines[i], new TextGenerationSettings(LineFontSize, new Vector2(LinesWidth, LineStep), new Vector2(0.5f, 0.5f), TextAnchor.UpperLeft, true, 1));
            var size = new Vector2(LinesWidth, layout.LineCount * LineStep);
            SceneKit.Text("Line" + (i + 1), panel, lines[i], LineFontSize, Art.Ink, size, new Vector2(LinesLeft + LinesWidth / 2, top - size.Y / 2), TextAnchor.MiddleLeft);
            top -= size.Y;
        }
        Chart(panel, report);
        return panel;
    }

    /// <summary>One bar per day, oldest on the left; a day without reading has a flat stub, so every day shows.</summary>
    static void Chart(RectTransform panel, ReadingReport report)
    {
        var chart = SceneKit.Rect("Chart", panel, ChartSize, ChartAt);
        int most = Math.Max(60, report.Days.Max(d => d.Seconds));
        float barWidth = (ChartSize.X - BarGap * (report.Days.Count - 1)) / report.Days.Count;
        for (int i = 0; i < report.Days.Count; i++)
        {
            float height = Math.Max(3, ChartSize.Y * report.Days[i].Seconds / most);
            float x = -ChartSize.X / 2 + barWidth / 2 + i * (barWidth + BarGap);
            var bar = SceneKit.Image("Bar" + (i + 1), chart, null, new Vector2(barWidth, height), new Vector2(x, -ChartSize.Y / 2 + height / 2), fallback: i == report.Days.Count - 1 ? Art.Plum : Art.Plum with { A = 0.6f });
            bar.RaycastTarget = false;
        }
        string caption = string.Create(CultureInfo.InvariantCulture, $"Minutes a day, {report.Days[0].Date:d MMM} to today");
        SceneKit.Text("Caption", chart, caption, 18, Art.Ink, new Vector2(ChartSize.X + 40, 26), new Vector2(0, -ChartSize.Y / 2 - 20));
    }
}
