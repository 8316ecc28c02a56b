using Plumtale.Engine;
using Plumtale.Game.Menus;
using Plumtale.Game.Story;

namespace Plumtale.Game.State;

/// <summary>
/// The story loader: keeps the story file's text for the run and, before each page opens, reads that page's text
/// segments and blank words into the page about to open (<see cref="StoryPages.Current"/>, which
/// <see cref="MainScript.Quote_Words"/> and <see cref="MainScript.WordsArray"/> show), replacing the page before.
/// The text is parsed once per run (<see cref="StoryDocument"/>).
/// </summary>
public sealed class Xml_Loader : Behaviour
{
    public TextAsset? xmlRawFile;

    public static string data = "";
    public static List<string> QuoteList = new();
    public static List<string> WordsList = new();

    protected override void Start() => data = xmlRawFile?.Text ?? "";

    /// <summary>Reads the page <see cref="LevelSelection.Selected_Level"/>, with every blank open until the page starts.</summary>
    public static void parseXmlFile()
    {
        resetArray();
        foreach (var element in StoryDocument.PageElements(data, LevelSelection.Selected_Level))
        {
            QuoteList.Add(element.GetAttribute("Quote"));
            WordsList.Add(element.GetAttribute("Words"));
        }
        StoryPages.Replace(new StoryPage(LevelSelection.Selected_Level, QuoteList[0].Split('-'), WordsList[0].Split(',')));
    }

    public static void resetArray()
    {
        QuoteList = new List<string>();
        WordsList = new List<string>();
    }

    [StaticReset]
    static void ResetStatics()
    {
        data = "";
        resetArray();
    }
}
