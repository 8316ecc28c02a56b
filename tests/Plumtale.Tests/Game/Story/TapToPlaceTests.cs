/*
 * Plays page 1 by tapping: one tap lifts a card, and a second tap decides whether it fills its
 * blank or goes back. CardPicker holds the lifted card between the taps, so most tests check Held
 * along with the stored digits, the card's place and the sounds played. Further tests mix taps
 * with drags, page turns, spoken words and the hint, which must work together with a lifted card.
 * Time is moved on by hand, so waits are written in terms of the animation lengths where those
 * matter.
 */
using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Menus;
using Plumtale.Game.Story;
using Plumtale.Game.Story.ReadAloud;

namespace Plumtale.Tests.Game.Story;

public sealed class TapToPlaceTests
{
    /// <summary>Page 1 ("morning, scarf, puppy, tail, apples") with only "morning" and "puppy" open, papers shown.</summary>
    static MainScript OpenPageOne(HeadlessHost host)
    {
        GameTestKit.SeedProgress((1, "01011"));
        GameTestKit.Register();
        host.Prefs.SetString("SfxPref", "On");
        var page = GameTestKit.OpenPageAndWaitForStart(host, 1);
        host.Advance(1.5f);
        return page;
    }

    /// <summary>
    /// Read through the static instance, so it is only usable after OpenPageOne has started the
    /// page.
    /// </summary>
    static CardPicker Picker => CardPicker.Instance!;

    /// <summary>
    /// Aims at where the card is now, not at its resting place.
    /// </summary>
    static void TapCard(HeadlessHost host, GameObject paper) => host.TapWorld(paper.Transform.Position);

    [Fact]
    public void ATappedCard_LiftsGlowsAndStaysLifted_WithoutBeingChecked()
    {
        using var host = new HeadlessHost();
        var page = OpenPageOne(host);
        var paper = GameTestKit.Paper(page, "puppy");
        var rest = paper.Transform.LocalScale;

        TapCard(host, paper);
        host.Advance(1);

        // A full second after the tap the card is still held, so lifting does not run out by
        // itself.
        Assert.Same(paper.GetComponent<DragDropScript>(), Picker.Held);
        Assert.Equal(CardWay.Tap, Picker.Way);
        Assert.Equal(rest.X * CardMotion.LiftScale, paper.Transform.LocalScale.X, 3);
        Assert.True(GameTestKit.Find("CardGlow").ActiveSelfState);
        Assert.True(GameTestKit.Find("CardShadow").ActiveSelfState);
        // The digits are unchanged and no "PaperDrop" has played: lifting alone must not count as
        // an answer.
        Assert.Equal("01011", GameTestKit.Words(1));
        Assert.DoesNotContain(host.Audio.Played, p => p.clip == "PaperDrop");
    }

    [Fact]
    public void ATapOnItsOwnBlank_FillsItThroughTheAnswerCheck_AndTheCardFliesIn()
    {
        using var host = new HeadlessHost();
        var page = OpenPageOne(host);
        var paper = GameTestKit.Paper(page, "puppy");

        TapCard(host, paper);
        host.TapWorld(GameTestKit.MarkerCentre(page, "puppy"));

        // The card object is gone and the digit stored as soon as the blank is tapped. What flies
        // in is a separate "CardFlight" object, so progress does not wait for the animation; the
        // chime and the sparkle are checked once it has ended.
        Assert.False(paper.IsAlive);
        Assert.Equal("01111", GameTestKit.Words(1));
        Assert.Contains("Her brown puppy, Bo", GameTestKit.QuoteText.Content);
        Assert.Null(Picker.Held);
        Assert.NotNull(GameObject.Find("CardFlight"));
        Assert.True(host.StepUntil(() => GameObject.Find("CardFlight") == null, 60));
        Assert.Contains(host.Audio.Played, p => p.clip == CardFlight.ChimeSound);
        Assert.NotNull(GameObject.Find("Sparkle"));
        Assert.Equal(1, LevelSelection.Selected_Level);
    }

    /// <summary>
    /// The places are functions because the blanks and cards exist only once the page is open; the
    /// test calls them after the card has been lifted. The string merely labels the row.
    /// </summary>
    public static TheoryData<string, Func<MainScript, Vector3>> TapsThatDoNotFill => new()
    {
        { "another word's blank", page => GameTestKit.MarkerCentre(page, "morning") },
        { "the right half of the page, which would turn it", _ => GameTestKit.RightOfText },
        { "the picture", _ => new Vector3(-4, -1, 0) },
        { "the card itself", page => GameTestKit.Paper(page, "puppy").Transform.Position },
    };

    [Theory]
    [MemberData(nameof(TapsThatDoNotFill))]
    public void ATapAnywhereElse_PutsTheCardBack_StoresNothing_AndTurnsNoPage(string _, Func<MainScript, Vector3> where)
    {
        using var host = new HeadlessHost();
        var page = OpenPageOne(host);
        var paper = GameTestKit.Paper(page, "puppy");
        var home = paper.Transform.Position;
        var rest = paper.Transform.LocalScale;

        TapCard(host, paper);
        host.Advance(0.5f);
        host.TapWorld(where(page));
        // Covers the longest way back, a visit to the tapped place followed by the return, with
        // 0.2 seconds to spare. The exact comparisons below need the card fully at rest.
        host.Advance(CardMotion.VisitSeconds + CardMotion.ReturnSeconds + 0.2f);

        Assert.True(paper.IsAlive);
        Assert.Null(Picker.Held);
        Assert.Equal(home, paper.Transform.Position);
        Assert.Equal(rest, paper.Transform.LocalScale);
        Assert.Equal(0, paper.Transform.LocalEulerZ);
        Assert.Equal("01011", GameTestKit.Words(1));
        // A tap on the right half would normally turn the page, so an unchanged level and the same
        // MainScript show that the lifted card used up the tap.
        Assert.Equal(1, LevelSelection.Selected_Level);
        Assert.Same(page, MainScript.Instance);
        Assert.Contains(host.Audio.Played, p => p.clip == CardMotion.SettleSound);
    }

    [Fact]
    public void AfterACardIsPutBack_ATapTurnsThePageAgain()
    {
        using var host = new HeadlessHost();
        var page = OpenPageOne(host);
        TapCard(host, GameTestKit.Paper(page, "puppy"));
        // This tap only puts the card back; the next one must reach the page again and take it
        // from 1 to 2.
        host.TapWorld(GameTestKit.RightOfText);
        host.Advance(1);

        GameTestKit.TurnForward(host);

        Assert.Equal(2, LevelSelection.Selected_Level);
    }

    [Fact]
    public void ALiftedCard_CanStillBeDraggedOntoItsBlank()
    {
        using var host = new HeadlessHost();
        var page = OpenPageOne(host);
        var paper = GameTestKit.Paper(page, "puppy");

        TapCard(host, paper);
        // The drag begins on a card the tap has already lifted, and must end in the same answer
        // check as a drag from rest.
        GameTestKit.Drop(host, paper, GameTestKit.MarkerCentre(page, "puppy"));

        Assert.False(paper.IsAlive);
        Assert.Equal("01111", GameTestKit.Words(1));
        Assert.Null(Picker.Held);
    }

    [Fact]
    public void DraggingAnotherCard_PutsTheLiftedOneBack_AndTheDragIsCheckedAsEver()
    {
        using var host = new HeadlessHost();
        var page = OpenPageOne(host);
        var lifted = GameTestKit.Paper(page, "puppy");
        var home = lifted.Transform.Position;
        var dragged = GameTestKit.Paper(page, "morning");

        TapCard(host, lifted);
        host.PressWorld(dragged.Transform.Position);
        // Held changes on the press, before any dragging, so there is never a moment with both
        // cards held.
        Assert.Same(dragged.GetComponent<DragDropScript>(), Picker.Held);
        host.DragToWorld(GameTestKit.MarkerCentre(page, "morning"));
        host.Release();
        host.Advance(CardMotion.ReturnSeconds + 0.1f);

        Assert.False(dragged.IsAlive);
        // Only the first digit has changed: "morning" is filled by the drag, while "puppy" at
        // index 2 stays open and its card goes home.
        Assert.Equal("11011", GameTestKit.Words(1));
        Assert.True(lifted.IsAlive);
        Assert.Equal(home, lifted.Transform.Position);
        Assert.Null(Picker.Held);
    }

    [Fact]
    public void AWordTappedWithACardLifted_IsNotReadOut()
    {
        using var host = new HeadlessHost();
        var page = OpenPageOne(host);
        // "sunny", the text's second word, is no blank: with a card lifted the tap only puts the card back.
        var sunny = PageNarrator.Instance!.Glows.Transform.GetChild(1).GameObject;
        // Clicking with no card lifted shows that the word can be heard at all, which gives the
        // silence below its meaning.
        host.Click(sunny);
        Assert.Contains(host.Audio.Played, p => p.clip == "sunny");
        TapCard(host, GameTestKit.Paper(page, "puppy"));
        // Played keeps the earlier "sunny" too, so the check skips the sounds counted so far.
        int played = host.Audio.Played.Count;

        host.Click(sunny);
        host.Advance(1);

        Assert.DoesNotContain(host.Audio.Played.Skip(played), p => p.clip == "sunny");
        Assert.Null(Picker.Held);
    }

    [Fact]
    public void OnceTapsHaveBeenUsed_TheHintHandShowsTheTapsToo()
    {
        using var host = new HeadlessHost();
        var page = OpenPageOne(host);
        TapCard(host, GameTestKit.Paper(page, "puppy"));
        // Filling "puppy" by taps leaves "morning" open, so the hint still has a card to show.
        host.TapWorld(GameTestKit.MarkerCentre(page, "puppy"));
        host.Advance(1);

        page.Hint();
        host.Advance(1);

        // Fails for a missing hand as well as for a hand without HintTaps, since both give null.
        Assert.NotNull(GameTestKit.Hand?.GetComponent<HintTaps>());
    }
}
