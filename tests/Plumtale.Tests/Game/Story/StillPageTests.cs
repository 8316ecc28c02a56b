using Plumtale.Engine;
using Plumtale.Game.State;
using Plumtale.Game.Story.ReadAloud;
using static Plumtale.Tests.Game.GameTestKit;

namespace Plumtale.Tests.Game.Story;

/// <summary>A story page waiting for the child draws nothing; the narrator lighting the words draws each change.</summary>
public sealed class StillPageTests
{
    static PageWordGlows Glows => PageNarrator.Instance!.Glows;

    /// <summary>A page with open blanks, its tutorials seen (their hands move, as a complete page's puzzle button breathes).</summary>
    static void OpenWaitingPage(HeadlessHost host, string digits)
    {
        Register();
        PlayerPrefs.SetInt(PreferenceKeys.TutorialPaperHint, 0);
        PlayerPrefs.SetInt(PreferenceKeys.TutorialPageTurn, 0);
        OpenPlainPageAndWaitForPapers(host, digits);
        host.Advance(5);
        // Pictures arriving from their decodes are changes too; let them all arrive first.
        TextureResidency.WaitForDecodes();
        host.StepUntil(() => TextureResidency.DecodesPending == 0);
        host.Step(5);
    }

    [Theory]
    [InlineData("00000")]
    [InlineData("10100")]
    public void APageWaitingForTheChild_DrawsNoNewFrame(string digits)
    {
        using var host = new HeadlessHost();
        OpenWaitingPage(host, digits);
        int shown = host.Renderer.Presented;

        host.Advance(10);

        Assert.Equal(shown, host.Renderer.Presented);
    }

    [Fact]
    public void TheNarratorLightingEachWord_DrawsAFrame()
    {
        using var host = new HeadlessHost();
        OpenWaitingPage(host, "10100");
        host.Click(Find("Speaker"));
        int lit = Glows.Lit, changes = 0;

        for (int frame = 0; frame < 300; frame++)
        {
            int drawn = host.Renderer.Presented;
            host.Step();
            if (Glows.Lit == lit) continue;
            lit = Glows.Lit;
            changes++;
            // The glow's picture may still be on its way the first time a word lights.
            Assert.True(host.StepUntil(() => host.Renderer.Presented > drawn, maxFrames: 10), $"word {lit} lit without a frame drawn");
        }
        Assert.True(changes >= 5, $"only {changes} words lit in five seconds");
    }
}
