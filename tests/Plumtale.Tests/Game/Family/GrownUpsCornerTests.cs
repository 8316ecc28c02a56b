/*
 * Drives the grown-ups' corner through its buttons and keys. Corner starts the scene with the
 * privacy choice already stored, and Press clicks a button by name and lets the scene catch up.
 * The tests then compare what the screen says with what Readers and the preferences hold,
 * including that Escape leaves readers and names untouched.
 */
using Plumtale.Engine;
using Plumtale.Game;
using Plumtale.Game.Family;
using Plumtale.Game.Safety;
using Plumtale.Game.Scenes;
using Plumtale.Game.State;
using Plumtale.Game.Story.ReadAloud;

namespace Plumtale.Tests.Game.Family;

/// <summary>The grown-ups' corner: readers added and forgotten (only once confirmed), and every setting in one place.</summary>
public sealed class GrownUpsCornerTests
{
    /// <summary>
    /// Hands over a running host, which the caller must dispose.
    /// </summary>
    static HeadlessHost Corner()
    {
        var host = new HeadlessHost();
        GameTestKit.Register(HomeRun.Gated);
        GameTestKit.ChoiceMade();
        GameSetup.Start(GrownUpsCornerBuilder.Name);
        host.Step();
        return host;
    }

    static void Press(HeadlessHost host, string button)
    {
        host.Click(GameTestKit.Find(button));
        // The steps let the scene show the result, such as a confirmation button, before the next
        // lookup by name.
        host.Step(2);
    }

    [Fact]
    public void AddingAReader_ShowsTheirEmptyReport_AndForgettingWaitsForTheConfirmation()
    {
        using var host = Corner();
        Press(host, GrownUpsCornerBuilder.AddReaderButton);
        Assert.Equal(2, Readers.All.Count);
        // Tabs are named by the prefix and the reader's number, so the added reader's tab ends in
        // 2.
        Assert.NotNull(GameObject.Find(GrownUpsCornerBuilder.TabPrefix + "2"));
        Assert.Equal("The cat", GameTestKit.Find("Who").GetComponent<Text>()!.Content);

        Press(host, GrownUpsCornerBuilder.ForgetReaderButton);
        // Escape must only take the question away: the confirm button is gone and both readers
        // remain.
        host.PressKey(KeyCode.Escape);
        host.Step(2);
        Assert.Null(GameObject.Find(GrownUpsCornerBuilder.ConfirmButton));
        Assert.Equal(2, Readers.All.Count);

        Press(host, GrownUpsCornerBuilder.ForgetReaderButton);
        Press(host, GrownUpsCornerBuilder.ConfirmButton);
        Assert.Single(Readers.All);
        Assert.Null(GameObject.Find(GrownUpsCornerBuilder.TabPrefix + "2"));
    }

    [Fact]
    public void ForgettingEverything_Confirmed_LeadsToAFirstRunsHome()
    {
        using var host = Corner();
        // Puts the values on disk too, so forgetting has a file to deal with as well as memory.
        PlayerPrefs.Save();
        Press(host, GrownUpsCornerBuilder.ForgetEverythingButton);
        Press(host, GrownUpsCornerBuilder.ConfirmButton);

        Assert.Equal(HomeSceneBuilder.Name, SceneManager.GetActiveScene().Name);
        Assert.False(PlayerPrefs.HasKey(PreferenceKeys.AdvetisementStatus));
    }

    [Fact]
    public void AFirstName_IsTypedKeptAndShown_OrLeftAsItWas()
    {
        using var host = Corner();
        Press(host, GrownUpsCornerBuilder.NameButton);
        // "Anx" loses its last letter to Backspace, then "a!" adds only the "a", since "!" is not
        // accepted. The result is "Ana"; the bar shown after it marks the typing position and is
        // not kept in the name.
        host.Type("Anx");
        host.PressKey(KeyCode.Backspace);
        host.Type("a!");
        Assert.Equal("Ana|", GameTestKit.Find("Typed").GetComponent<Text>()!.Content);
        host.PressKey(KeyCode.Return);
        host.Step(2);

        Assert.Equal("Ana", Readers.Current.Name);
        Assert.Equal("First name: Ana", GameTestKit.Find(GrownUpsCornerBuilder.NameButton).Transform.GetChild(0).GameObject.GetComponent<Text>()!.Content);
        Assert.Equal("Ana", Readers.All[0].Name);

        Press(host, GrownUpsCornerBuilder.NameButton);
        host.Type("bel");
        // Escape drops "bel" and ends only the typing, so the earlier name stays and the corner is
        // still the active scene.
        host.PressKey(KeyCode.Escape);
        host.Step(2);
        Assert.Null(GameObject.Find("Typed"));
        Assert.Equal("Ana", Readers.Current.Name);
        Assert.Equal(GrownUpsCornerBuilder.Name, SceneManager.GetActiveScene().Name);
    }

    [Theory]
    [InlineData("CornerGate")]
    [InlineData("CornerSounds")]
    [InlineData("CornerMusic")]
    [InlineData("CornerReadAloud")]
    [InlineData("CornerReadOnOpen")]
    [InlineData("CornerAds")]
    public void EachSetting_FlipsWhatIsStored_AndSaysSo(string row)
    {
        using var host = Corner();
        var before = Settings();
        string label = GameTestKit.Find(row).Transform.GetChild(0).GameObject.GetComponent<Text>()!.Content;

        Press(host, row);

        var after = Settings();
        // Exactly one position may differ, so the test fails if the row changes nothing and also
        // if it changes a second setting.
        Assert.Single(Enumerable.Range(0, before.Length), i => before[i] != after[i]);
        Assert.NotEqual(label, GameTestKit.Find(row).Transform.GetChild(0).GameObject.GetComponent<Text>()!.Content);
        Assert.False(PlayerPrefs.Store.IsDirty);
    }

    /// <summary>
    /// Snapshots are compared by position, so the order must stay fixed. A setting added to the
    /// cases above needs its value here as well, or its flip goes unnoticed.
    /// </summary>
    static string[] Settings() =>
    [
        ParentalGate.IsOn.ToString(), PlayerPrefs.GetString(PreferenceKeys.SfxPref), PlayerPrefs.GetString(PreferenceKeys.MusicPref),
        ReadAloudSettings.ReadAloud.ToString(), ReadAloudSettings.ReadOnOpen.ToString(), PlayerPrefs.GetString(PreferenceKeys.AdvetisementStatus),
    ];
}
