using System.Globalization;
using System.Collections;
using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Ads;
using Plumtale.Game.Family;
using Plumtale.Game.Audio;
using Plumtale.Game.Feedback;
using Plumtale.Game.Menus;
using Plumtale.Game.State;
using EngineCanvas = Plumtale.Engine.Canvas;

namespace Plumtale.Game.Story;

/// <summary>
/// The page controller of one story page: composes the page text with its blanks and places an invisible
/// marker over each blank, creates the word papers, runs the page start and entrance, counts page openings
/// for interstitials, and shows hints.
/// </summary>
public sealed class MainScript : Behaviour
{
    public string MainQuoteText = "";
    /// <summary>The blank words of the page shown or about to open, in blank order.</summary>
    public static IReadOnlyList<string> WordsArray => StoryPages.Current.Words;
    /// <summary>What each blank of this page shows: its underscores or its word.</summary>
    public IReadOnlyList<string> WordsArrayTemp => Enumerable.Range(0, page.Words.Count).Select(page.Display).ToArray();
    /// <summary>The text segments of the page shown or about to open.</summary>
    public static IReadOnlyList<string> Quote_Words => StoryPages.Current.Segments;
    public Vector3 blnkspcPos;
    public Text textComp = null!;
    public EngineCanvas canvas = null!;
    public Transform Canvas = null!;
    /// <summary>Per blank, the character index its marker is placed by, as of the last composition.</summary>
    public IReadOnlyList<int> PosOfBlanks => composed.CharIndices;
    public IReadOnlyList<string> TextOfBlanks => page.Words;
    public List<GameObject> BlankObject = new();
    public List<GameObject> PaperPositions = new();
    public List<GameObject> Papers = new();
    /// <summary>The stored "WordsCompleted" value.</summary>
    public static string str => PlayerPrefs.GetString(PreferenceKeys.WordsCompleted);
    public static string[] prefStr => str.Split(ProgressStrings.Separator);
    /// <summary>The digits of the page shown or about to open; <see cref="ConcatAndAssign"/> fills them.</summary>
    public static IReadOnlyList<char> wordsPref => StoryPages.Current.Digits;
    public bool allComplete;
    public int count;
    public List<GameObject> OriginalImg = new();
    public Animator PageAnim = null!;
    public static MainScript? Instance;
    public string tempHintPaper = "";
    public Vector3 tempHand;
    public static bool HintRewardAds;

    static int Page => LevelSelection.Selected_Level;

    // The page this controller shows, taken at its start: its words, display strings and blank indices above are views of it.
    StoryPage page = StoryPage.Empty;
    ComposedPage composed = ComposedPage.None;

    // ---------------- page start and entrance ----------------

    protected override void Start()
    {
        Instance = this;
        AdAfter5Levels();
        GameObject.Find("PageNo")!.GetComponent<Text>()!.Content = Page + " / " + ProgressStrings.PageCount;
        SetHintAtStart();
        page = StoryPages.Current;
        if (page.Number != Page)
            throw new InvalidOperationException($"page {Page} opened without being read from the story; pages open through {nameof(StoryPages)}.{nameof(StoryPages.Open)}");
        page.RestoreDigits(ProgressStrings.GetElement(PreferenceKeys.WordsCompleted, Page));
        PageTurnAnimation();
        SetPrefString();
        if (Page == ProgressStrings.PageCount)
        {
            InitFlurry.LogFlurryWithoutParam("Story page completed");
            GameObject.Find("Reset")?.SetActive(false);
            GameObject.Find("Hint")?.SetActive(false);
            textComp.Alignment = TextAnchor.UpperCenter;
            if (PlayerPrefs.GetInt(PreferenceKeys.FeedbackGiven) == 0 && SurveyStarter != null)
            {
                SetInteractable("BackTOHome", false);
                PlayerPrefs.SetInt(PreferenceKeys.FeedbackGiven, 1);
                StartSurvey();
            }
        }
        AssignText();
        GenerateDraggableWords();
        if (Page == 1) Invoke(nameof(TutorialHintPaper), 1f);
        if (Page != 1) CheckPreviousPage();
    }

    /// <summary>
    /// Starts the one-time survey's timed sequence on the last page; the game installs it when it registers.
    /// NOTE: without one, the last page keeps its home button and does not mark the survey as given.
    /// </summary>
    public static Action<MainScript>? SurveyStarter { get; set; }

    void StartSurvey() => SurveyStarter!.Invoke(this);

    public void PageTurnAnimation()
    {
        int previous = PlayerPrefs.GetInt(PreferenceKeys.PreviousLevel);
        int n = Page;
        if (previous == -1)
        {
            GameObject.Find("page transition")?.SetActive(false);
            PlayerPrefs.SetInt(PreferenceKeys.PreviousLevel, n);
            StartCoroutine(nameof(PreviousTextIn));
        }
        else if (previous < n)
        {
            PageAnim.SetTrigger("NextPage");
            SFXsound.PlaySound("pageflip");
            StartCoroutine(nameof(NextTextIn));
        }
        else if (previous > n)
        {
            PageAnim.SetTrigger("PreviousPage");
            SFXsound.PlaySound("pageflip");
            StartCoroutine(nameof(PreviousTextIn));
        }
    }

    IEnumerator NextTextIn() => TextIn(0.22f, 1.5f, 0.5f);

    IEnumerator PreviousTextIn() => TextIn(0.1f, 1f, 0.3f);

    /// <summary>
    /// Waits, starts the fade, then reveals the papers while the text is still fading. Forward, the
    /// papers come at 0.22 + 0.5 = 0.72 s and the fade ends at 1.72 s; backward, they come at 0.4 s
    /// and it ends at 1.1 s.
    /// </summary>
    IEnumerator TextIn(float wait, float fade, float thenWait)
    {
        yield return new WaitForSeconds(wait);
        textComp.DOFade(1f, fade);
        yield return new WaitForSeconds(thenWait);
        PunchAndDisplayPaper();
    }

    public void CheckPreviousPage()
    {
        if (ProgressStrings.GetElement(PreferenceKeys.IndivPageCompleted, Page - 1) != "0") return;
        Debug.Log($"Page {Page} waits for page {Page - 1}: the reminder to finish it is shown.");
        var notice = Instantiate(Resources.Load<GameObject>("PrevNotCompleted")!, Canvas);
        notice.Transform.LocalScale = new Vector3(1, 1, 0);
        if (Page != ProgressStrings.PageCount)
        {
            SetInteractable("Reset", false);
            SetInteractable("Hint", false);
        }
        SetInteractable("BackTOHome", false);
        foreach (var paper in Papers)
            if (paper.GetComponent<Collider2D>() is { } c) c.Enabled = false;
    }

    /// <summary>Empties the page's text and lists, and forgets the page; <see cref="StoryPages"/> calls it on every way off the page.</summary>
    public void ResetDataMainGamePlay()
    {
        MainQuoteText = "";
        page = StoryPage.Empty;
        composed = ComposedPage.None;
        StoryPages.Replace(StoryPage.Empty);
        BlankObject.Clear();
        PaperPositions.Clear();
        Papers.Clear();
    }

    /// <summary>
    /// A button that is not found, or an object without a Button, is passed over silently.
    /// </summary>
    internal static void SetInteractable(string buttonName, bool interactable)
    {
        if (GameObject.Find(buttonName)?.GetComponent<Button>() is { } b) b.Interactable = interactable;
    }

    // ---------------- page text and blanks ----------------

    /// <summary>Shows the page's text with its blanks; the display strings and blank words are views of the page.</summary>
    public void AssignText() => AddText();

    public void AddText()
    {
        composed = page.Compose();
        MainQuoteText = composed.Text;
        textComp.Content = MainQuoteText;
        ShrinkTextToFit();
        for (int k = 0; k < page.Words.Count; k++)
        {
            PrintPos(composed.CharIndices[k]);
            if (GameObject.Find("BlankSpace(Clone)") is not { } marker) continue;
            marker.Name = page.Words[k];
            BlankDropArea.Fit(marker, textComp, composed.BlankStarts[k], page.Display(k).Length);
        }
        if (allComplete) CompletePage();
    }

    /// <summary>Lays the page text out again from a new starting size (the grown-up's text size), its markers with it.</summary>
    public void Relayout(float fontSize)
    {
        textComp.FontSize = fontSize;
        foreach (var marker in BlankObject) Destroy(marker);
        BlankObject.Clear();
        AddText();
    }

    /// <summary>
    /// Makes the text smaller, a step at a time, while its lines are taller than the text's rectangle: a wider font
    /// wraps into more lines, and lines below or above the rectangle would run into the page's frame.
    /// </summary>
    void ShrinkTextToFit()
    {
        const float step = 2, smallest = 36;
        var size = textComp.RectTransform.Rect.Size;
        var layout = textComp.CachedTextGenerator;
        while (textComp.FontSize > smallest)
        {
            layout.Populate(textComp.Content, textComp.GetGenerationSettings(size));
            // The last line counts with its bare font size and each line above it with full
            // spacing. With 5 lines at size 40 and a combined spacing factor of 1.2, that is 4 *
            // 40 * 1.2 + 40 = 232.
            float height = layout.LineCount == 0 ? 0 : (layout.LineCount - 1) * textComp.FontSize * Fonts.LineHeight * textComp.LineSpacing + textComp.FontSize;
            if (height <= size.Y) return;
            textComp.FontSize -= step;
        }
    }

    public void PrintPos(int charIndex)
    {
        if (LocateCharacter(textComp, charIndex) is { } centre) PrintWorldPos(centre);
    }

    /// <summary>
    /// The centre of the character quad used for a blank's character index, in the layout's space; null when out
    /// of range. NOTE: each line break before the index moves the quad one character to the right.
    /// </summary>
    internal static Vector3? LocateCharacter(Text text, int charIndex)
    {
        var content = text.Content;
        if (charIndex >= content.Length) return null;
        var layout = text.CachedTextGenerator;
        layout.Populate(content, text.GetGenerationSettings(text.RectTransform.Rect.Size));
        int lines = 1;
        for (int i = 0; i < charIndex; i++) if (content[i] == '\n') lines++;
        // The index counts from one and lines starts at 1, so without line breaks this is
        // charIndex - 1, the zero-based quad.
        int q = charIndex + lines - 2;
        if (4 * q >= layout.VertexCount)
        {
            Debug.LogError("Out of text bound");
            return null;
        }
        var v = layout.Verts;
        return (v[4 * q].Position + v[4 * q + 1].Position + v[4 * q + 2].Position + v[4 * q + 3].Position) / 4;
    }

    public void PrintWorldPos(Vector3 testPoint)
    {
        float s = canvas.ScaleFactor;
        var w = textComp.Transform.TransformPoint(testPoint) / s;
        // Raises the marker by an amount that depends on the canvas scale: 0.5 at scale 1, 0.75 at
        // 1.5 and about 0.67 at 2.
        w.Y += s / (MathF.Truncate(s) + 1);
        blnkspcPos = w;
        var marker = Instantiate(Resources.Load<GameObject>("BlankSpace")!);
        marker.Transform.Position = new Vector3(w.X, w.Y, 90);
        BlankObject.Add(marker);
    }

    public void ConcatAndAssign(int i)
    {
        bool wasComplete = page.IsComplete;
        page.Fill(i);
        SetPrefString();
        foreach (var marker in BlankObject) Destroy(marker);
        BlankObject.Clear();
        AddText();
        // Finished now, not found finished when the page opened.
        if (!wasComplete && page.IsComplete) PageCelebration.Instance?.Play();
    }

    public void SetPrefString()
    {
        count = page.FilledCount;
        if (page.IsComplete) allComplete = true;
        ProgressStrings.SetElement(PreferenceKeys.WordsCompleted, Page, page.DigitsText);
    }

    static void CompletePage()
    {
        ProgressStrings.SetElement(PreferenceKeys.IndivPageCompleted, Page, "1");
        if (Page != ProgressStrings.PageCount && GameObject.Find("Hint") is { } hint)
        {
            hint.GetComponent<Button>()!.Interactable = false;
            var (icon, label) = HintParts(hint);
            icon.Color = icon.Color with { A = 0.7f };
            label.Color = icon.Color with { A = 0.7f };
        }
        // The last page has no page to turn to; the tutorial waits for a page that has one.
        if (Page != ProgressStrings.PageCount && PlayerPrefs.GetInt(PreferenceKeys.TutorialPageTurn) == 1)
        {
            PlayerPrefs.SetInt(PreferenceKeys.TutorialPageTurn, 0);
            PageTurnHint.Instance?.PageTurn();
        }
    }

    /// <summary>
    /// Relies on the button's hierarchy: the icon is its first child and the label is the icon's
    /// first child.
    /// </summary>
    internal static (SpriteRenderer icon, TextLabel label) HintParts(GameObject hint)
    {
        var icon = hint.Transform.GetChild(0);
        return (icon.GameObject.GetComponent<SpriteRenderer>()!, icon.GetChild(0).GameObject.GetComponent<TextLabel>()!);
    }

    // ---------------- word papers ----------------

    public void GenerateDraggableWords()
    {
        for (int j = 0; j < page.Words.Count; j++)
        {
            if (page.IsFilled(j)) continue;
            var paper = Instantiate(Resources.Load<GameObject>("paper" + j)!, Canvas);
            paper.SetActive(false);
            paper.Transform.LocalScale = new Vector3(35, 28, 1);
            paper.GetComponent<CardMotion>()!.RestScale = paper.Transform.LocalScale;
            var first = paper.Transform.GetChild(0).GameObject;
            first.GetComponent<TextLabel>()!.Content = page.Words[j];
            first.GetComponent<EngineCanvas>()!.SortingLayerName = "Paper";
            Papers.Add(paper);
        }
        Shuffle(Papers);
        for (int i = 0; i < Papers.Count; i++)
            Papers[i].Transform.LocalPosition = PaperPositions[i].Transform.LocalPosition;
    }

    public static void Shuffle(List<GameObject> list)
    {
        // Each place swaps with itself or a later one, so an entry once placed is not moved again.
        for (int i = 0; i < list.Count; i++)
        {
            int r = RandomSource.Range(i, list.Count);
            (list[i], list[r]) = (list[r], list[i]);
        }
    }

    public void PunchAndDisplayPaper()
    {
        foreach (var paper in Papers)
        {
            paper.SetActive(true);
            // With reduced motion the cards are simply there.
            if (!Motion.Reduced) paper.Transform.DOPunchScale(new Vector3(1, 1, 1), 1f, 1, 1f);
        }
    }

    // ---------------- interstitial counter and hints ----------------

    public void AdAfter5Levels()
    {
        int n = PlayerPrefs.GetInt(PreferenceKeys.AdAfter5Levels);
        if (n != 0)
        {
            PlayerPrefs.SetInt(PreferenceKeys.AdAfter5Levels, n - 1);
            return;
        }
        PlayerPrefs.SetInt(PreferenceKeys.AdAfter5Levels, 5);
        Debug.Log("Ad_Played");
        AdMobAdHandler.ShowInterstitialAd();
    }

    public void SetHintAtStart()
    {
        if (GameObject.Find("Hint") is not { } hint) return;
        ShowHintCount(hint, PlayerPrefs.GetInt(PreferenceKeys.FreeHints));
    }

    static void ShowHintCount(GameObject hint, int freeHints)
    {
        var (icon, label) = HintParts(hint);
        if (freeHints > 0) label.Content = freeHints.ToString(CultureInfo.InvariantCulture);
        else
        {
            icon.Sprite = Resources.Load<Sprite>("ads_badge");
            label.Content = "";
        }
    }

    public void Hint()
    {
        InitFlurry.LogFlurryWithoutParam("Hint tapped");
        SFXsound.PlaySound("backbutton");
        int n = PlayerPrefs.GetInt(PreferenceKeys.FreeHints);
        if (n > 0)
        {
            PlayerPrefs.SetInt(PreferenceKeys.FreeHints, n - 1);
            HintAdCompleted();
            return;
        }
        Debug.Log("Reward Ad Played");
        HintRewardAds = true;
        AdMobAdHandler.ShowRewardBasedVideoAd();
    }

    public void HintAdCompleted()
    {
        // Hint stays off from the moment a hint is granted, so a second tap cannot stack another hand.
        SetInteractable("Hint", false);
        ReadingDiary.HintUsed();
        StartCoroutine(nameof(Wait));
    }

    IEnumerator Wait()
    {
        yield return new WaitForSeconds(0.5f);
        HintAdCompleted2();
    }

    public void HintAdCompleted2()
    {
        var hint = GameObject.Find("Hint");
        if (hint != null)
        {
            hint.GetComponent<Button>()!.Interactable = false;
            var (icon, _) = HintParts(hint);
            icon.Color = icon.Color with { A = 0.5f };
            ShowHintCount(hint, PlayerPrefs.GetInt(PreferenceKeys.FreeHints));
        }
        int i = page.FirstOpenBlank;
        // One hand at a time (the tutorial's may already show): a paper press removes only one.
        if (i < 0 || GameObject.Find("Hand(Clone)") is { IsAlive: true }) return;
        var hand = Instantiate(Resources.Load<GameObject>("Hand")!, Canvas);
        Debug.Log("Inside ad Completed");
        hand.Transform.LocalScale = new Vector3(10, 10, 0);
        tempHintPaper = page.Words[i];
        foreach (var paper in Papers)
        {
            if (!paper.IsAlive) continue;
            if (paper.Transform.GetChild(0).GameObject.GetComponent<TextLabel>()!.Content != tempHintPaper) continue;
            hand.Transform.LocalPosition = paper.Transform.LocalPosition;
            break;
        }
        if (GameObject.Find(tempHintPaper) is not { } marker) return;
        var p = marker.Transform.Position;
        tempHand = new Vector3(p.X + 0.5f, p.Y, 0);
        HandTweenLoopingFunction();
    }

    public void TutorialHintPaper()
    {
        if (PlayerPrefs.GetInt(PreferenceKeys.TutorialPaperHint) != 1) return;
        PlayerPrefs.SetInt(PreferenceKeys.TutorialPaperHint, 0);
        HintAdCompleted2();
    }

    public void HandTweenLoopingFunction()
    {
        if (GameObject.Find("Hand(Clone)") is not { } hand) return;
        // A child who has placed a card by tapping is shown the taps as well as the glide.
        if (PlayerPrefs.GetInt(DragDropScript.TapUsedKey) == 1) hand.AddComponent<HintTaps>().Goal = tempHand;
        // With reduced motion the hand glides once and stays pointing at the blank.
        else hand.Transform.DOMove(tempHand, 3f).SetEase(Ease.InOutQuad).SetLoops(Motion.Reduced ? 1 : -1);
    }

    public void ShowNoInternetPopup()
    {
        Instantiate(Resources.Load<GameObject>("NoAdPopup")!);
        SetInteractable("Hint", false);
        Invoke(nameof(DestroyNoInternetPopup), 1f);
    }

    public void DestroyNoInternetPopup()
    {
        Debug.Log("Inside DestroyNoInternetPopup");
        Destroy(GameObject.Find("NoAdPopup(Clone)"));
        // The last blank may have been filled while the notice showed: a complete page keeps its hint off.
        SetInteractable("Hint", !allComplete);
    }

    protected override void OnDestroy()
    {
        // Another page may already have put itself here; its reference must survive the end of
        // this one.
        if (Instance == this) Instance = null;
    }

    [StaticReset]
    static void ResetStatics()
    {
        Instance = null;
        HintRewardAds = false;
        SurveyStarter = null;
    }
}
