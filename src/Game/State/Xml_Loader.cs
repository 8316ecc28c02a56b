using System.Xml;
using Plumtale.Engine;
using Plumtale.Game.Menus;
using Plumtale.Game.Story;

namespace Plumtale.Game.State;

/// <summary>
/// The story loader: keeps the story file's text for the run and, before each page opens, appends that page's
/// text segments and blank words to <see cref="MainScript.Quote_Words"/> and <see cref="MainScript.WordsArray"/>.
/// The text is parsed once per run (<see cref="StoryDocument"/>); each parse call still resets and fills the lists.
/// </summary>
public sealed class Xml_Loader : Behaviour
{
    public TextAsset? xmlRawFile;

    public static string data = "";
    public static List<string> QuoteList = new();
    public static List<string> WordsList = new();

    protected override void Start() => data = xmlRawFile?.Text ?? "";

    /// <summary>Appends the current page's segments and words; the caller has emptied the lists first.</summary>
    public static void parseXmlFile()
    {
        var document = StoryDocument.Of(data);
        var query = "//LoadData/Cat_1/DATA/Level_" + LevelSelection.Selected_Level;
        resetArray();
        foreach (XmlElement element in document.SelectNodes(query)!)
        {
            QuoteList.Add(element.GetAttribute("Quote"));
            WordsList.Add(element.GetAttribute("Words"));
        }
        MainScript.Quote_Words.AddRange(QuoteList[0].Split('-'));
        MainScript.WordsArray.AddRange(WordsList[0].Split(','));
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
