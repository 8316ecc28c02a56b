/*
 * Checks three small layout and tutorial details on scenes opened in a headless host. Two tests
 * compare world-space extents: the hint count against its button, and the play label's glyphs
 * against the plate behind them. The third opens the last page and checks that the page-turn
 * tutorial neither shows nor is used up.
 */
using Plumtale.Engine;
using Plumtale.Game.Story;
using Plumtale.Game.State;

namespace Plumtale.Tests.Game.Scenes;

public sealed class SmallOverlapTests
{
    [Fact]
    public void HintCount_LiesWhollyBelowTheBulbButton()
    {
        using var host = new HeadlessHost();
        GameTestKit.SeedCompleteBefore(2);
        GameTestKit.Start("MainGamePlay", 2);
        host.Step();
        var hint = GameTestKit.Find("Hint");
        var count = MainScript.HintParts(hint).label;
        var buttonBottom = ((RectTransform)hint.Transform).GetWorldCorners().Min(c => c.Y);

        // The box size is local, so half of it is scaled to world units before it is added to the
        // centre: a box 40 high at scale 0.01 reaches 0.2 above it.
        float countTop = count.Transform.Position.Y + count.BoxSize.Y / 2 * count.Transform.LossyScale.Y;

        Assert.Equal("50", count.Content);
        Assert.True(countTop <= buttonBottom, $"the count reaches {countTop}, the button's face ends at {buttonBottom}");
    }

    [Fact]
    public void PlayLabelOnTheHomeScreen_SitsOnAnOpaquePlateOfItsOwn()
    {
        using var host = new HeadlessHost();
        GameTestKit.Start("HomeScene");
        host.Step();
        var label = GameTestKit.Find("PlayLabel").GetComponent<Text>()!;
        var plate = label.Transform.Parent!.GameObject.GetComponent<Image>()!;
        var plateCorners = plate.RectTransform.GetWorldCorners();
        var glyphs = label.CachedTextGenerator;
        // Lays the text out at its rect's current size, since the vertices read below come from
        // this layout.
        glyphs.Populate(label.Content, label.GetGenerationSettings(label.RectTransform.Rect.Size));

        Assert.NotNull(plate.Sprite);
        Assert.True(plate.Color.A >= 0.9f);
        Assert.All(glyphs.Verts, v =>
        {
            // Glyph vertices are local to the label, while the plate's corners are in world space.
            var p = label.Transform.TransformPoint(v.Position);
            Assert.InRange(p.X, plateCorners.Min(c => c.X), plateCorners.Max(c => c.X));
            Assert.InRange(p.Y, plateCorners.Min(c => c.Y), plateCorners.Max(c => c.Y));
        });
    }

    [Fact]
    public void LastPage_ShowsNoPageTurnHand_AndKeepsTheTutorialForLater()
    {
        using var host = new HeadlessHost();
        GameTestKit.SeedCompleteBefore(ProgressStrings.PageCount);
        GameTestKit.Start("MainGamePlay", ProgressStrings.PageCount);
        host.Advance(3f);

        Assert.Null(GameObject.Find(GameTestKit.HandName));
        Assert.Equal(1, PlayerPrefs.GetInt("TutorialPageTurn"));
    }
}
