using Plumtale.Engine;
using Plumtale.Game.Family;
using Plumtale.Game.Feedback;
using Plumtale.Game.Links;
using Plumtale.Game.Menus;
using Plumtale.Game.Scenes;
using Plumtale.Game.State;
using Plumtale.Game.Story;
using Plumtale.Game.Story.ReadAloud;
using Plumtale.Game.WordConnect;
using Plumtale.Platform.Ads;
using ZelkPlugin;

namespace Plumtale.Game;

/// <summary>Registers the game with the engine: drawing layers, templates and scenes; and starts it.</summary>
public static class GameSetup
{
    public const string StoryResource = "story/story";

    /// <summary>
    /// What is made ready after <see cref="Register"/> and before play, by name, so that opening a page reads,
    /// parses and paints nothing: every narration, the pages' picture sizes and celebration pieces, the reader's diary.
    /// </summary>
    public static IReadOnlyList<(string name, Action prepare)> AheadOfPlay { get; } =
    [
        ("narration", PageTimings.ReadAhead),
        ("pages", MainGamePlayBuilder.PrepareAhead),
        ("diary", ReadingDiary.OpenAhead),
    ];

    /// <summary>Registers everything and returns the first scene's name. Throws when the story file cannot be read or is broken.</summary>
    public static string Register(GameSettings settings)
    {
        GameSettings.Current = settings;
        TestAds.Fill = Enum.TryParse<TestAdFill>(settings.TestAdFill, ignoreCase: true, out var fill) ? fill : TestAdFill.Always;
        TestAds.LoadSeconds = settings.TestAdLoadSeconds;
        TestAds.RewardSeconds = settings.TestAdRewardSeconds;
        if (settings.MoreAppsServer.Length > 0) PluginAddresses.UseServer(settings.MoreAppsServer);
        ParentalGateHook.Current = new ParentalGateSetting();
        AddressHandler.Open = address => ExternalLinks.Open(address);
        StoryValidator.EnsureValid(StoryText.Load(StoryResource).Text);
        Sayings.Load(StoryText.Load(Sayings.Resource, ".json", "sayings").Text);

        SortingLayers.Define("Default", "Paper", "ClineP", "UI");
        Templates.Register();
        MainScript.SurveyStarter = StorySurvey.Start;
        WordConnectTemplates.Register();
        SceneManager.Register(HomeSceneBuilder.Name, HomeSceneBuilder.Build);
        SceneManager.Register(LevelSelectionBuilder.Name, LevelSelectionBuilder.Build);
        SceneManager.Register(MainGamePlayBuilder.Name, MainGamePlayBuilder.Build);
        SceneManager.Register(WordConnectBuilder.Name, WordConnectBuilder.Build);
        SceneManager.Register(QuoteGalleryBuilder.Name, QuoteGalleryBuilder.Build);
        SceneManager.Register(ReaderChoiceBuilder.Name, ReaderChoiceBuilder.Build);
        SceneManager.Register(PageOverviewBuilder.Name, PageOverviewBuilder.Build);
        SceneManager.Register(GrownUpsCornerBuilder.Name, GrownUpsCornerBuilder.Build);
        return HomeSceneBuilder.Name;
    }

    /// <summary>
    /// Builds the first scene. A story page or a page's puzzle opened directly gets the start-up the menus would
    /// have given it; a puzzle asked for a page without a saying opens that page instead. The home screen is
    /// preceded by the reader choice when the computer has several readers and none was named at start.
    /// </summary>
    public static void Start(string scene, int? page = null)
    {
        Motion.Load();
        if (scene == HomeSceneBuilder.Name && Readers.AskAtStart) scene = ReaderChoiceBuilder.Name;
        if (scene == MainGamePlayBuilder.Name || scene == WordConnectBuilder.Name)
        {
            var keepers = AddStateKeepers();
            Xml_Loader.data = keepers.GetComponent<Xml_Loader>()!.xmlRawFile!.Text;
            keepers.GetComponent<LevelCompleted>()!.RunNow();
            GameObject.Destroy(keepers);
            LevelSelection.Selected_Level = page ?? PlayerPrefs.GetInt(PreferenceKeys.PageCompleted);
            if (scene == WordConnectBuilder.Name && !WordConnectPuzzle.Prepare(LevelSelection.Selected_Level)) scene = MainGamePlayBuilder.Name;
            if (scene == MainGamePlayBuilder.Name) Xml_Loader.parseXmlFile();
        }
        SceneManager.LoadNow(scene);
    }

    /// <summary>The progress initialiser and the story loader, which the menu scenes carry.</summary>
    public static GameObject AddStateKeepers()
    {
        var go = new GameObject("GameState");
        go.AddComponent<LevelCompleted>();
        go.AddComponent<Xml_Loader>().xmlRawFile = Resources.Load<TextAsset>(StoryResource);
        return go;
    }
}
