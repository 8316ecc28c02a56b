/*
 * Runs a fill-the-blanks puzzle: the letters of one missing word lie scattered as blocks, and the
 * player joins them by pointer or keys to spell it into a quote. The first Start that finds
 * HideObj set builds the board; later ones leave it alone. A stroke gathers letters in the shared
 * MainText until EndStroke hands it to WordChecking, which empties the blank, lays out the next
 * word or starts the closing pop-ups. Progress is static, so whichever block ends a stroke can act
 * for the whole puzzle. WordsArray needs words of 3 to 7 letters, and Quote_Words one piece more
 * than WordsArray.
 */
using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Family;
using Plumtale.Game.Menus;
using Plumtale.Game.Story;
using Plumtale.Game.Story.ReadAloud;

namespace Plumtale.Game.WordConnect;

/// <summary>
/// The word-connect puzzle. The component on "Controller" builds the first board; every letter block carries one
/// too and handles the presses, releases and stroke contacts on itself. The puzzle's state is class-wide: whoever
/// opens the puzzle fills <see cref="WordsArray"/>, <see cref="Quote_Words"/> and <see cref="AuthorName"/> first.
/// A block is also a stop of the focus ring: Enter chooses its letter (see <see cref="PressByKey"/>).
/// </summary>
public sealed class script : Behaviour, IMouseHandler, ITriggerHandler, IFocusable
{
    public static List<string> WordsArray = new();
    public static List<string> Quote_Words = new();
    public static string? AuthorName;
    /// <summary>
    /// Index in WordsArray of the blank being solved. After the last word it equals
    /// WordsArray.Count and no longer points at a word.
    /// </summary>
    public static int Cur_word;
    public static List<string> WordsSplitArray = new();
    /// <summary>
    /// What the quote shows for each blank, at the blank's index in WordsArray: underscores, the
    /// letters chosen so far, or the solved word.
    /// </summary>
    public static List<string> WordsArrayTemp = new();
    public static string MainText = "";
    public static string MainQuoteText = "";
    public static List<GameObject> BlockArray = new();
    public static string[]? L1;
    /// <summary>
    /// True while no board stands for the current words. setLevel lowers it after building, and
    /// ResetDataMainGamePlay raises it for the next puzzle.
    /// </summary>
    public static bool HideObj = true;
    /// <summary>
    /// True from a stroke's first letter to its end, by finger or keys; while it is false, contact
    /// with the line adds no letter.
    /// </summary>
    public static bool startMove;
    public static CLineManager? CLManager;
    // The running stroke was begun by keys, not by a finger.
    static bool keyStroke;
    public static readonly IReadOnlyList<string> Apre_Words =
        ["Fantastic!", "Amazing!", "Splendid!", "Awesome!", "Terrific!", "Superb!", "Stellar!", "Wonderful!", "Outstanding!"];
    public static string QuoteBg = "";

    public GameObject? BlocksBlueprint;
    public Transform? BlocksParentBlueprint;
    public GameObject? NextLoadPopUpBlueprint;
    public GameObject? AprePopUpBlueprint;
    public Transform? NextLoadPopUpParentBlueprint;
    public GameObject? Maintext;
    public int totalPoints;
    public List<GameObject> PointsArray = new();
    /// <summary>
    /// Layouts by word length: point numbers joined by underscores, where number p means
    /// PointsArray[p - 1].
    /// </summary>
    public List<string> L1_3 = new();
    public List<string> L1_4 = new();
    public List<string> L1_5 = new();
    public List<string> L1_6 = new();
    public List<string> L1_7 = new();
    /// <summary>
    /// Set on the one block that began the running stroke; a pointer release on another block ends
    /// nothing.
    /// </summary>
    public bool first;
    /// <summary>
    /// Set on a block that joined the stroke after its first letter, so that it gives its letter
    /// only once.
    /// </summary>
    public bool done;
    public GameObject? Apre_PopUp;

    /// <summary>Number of backgrounds "BG/Bg1" to "BG/Bg9".</summary>
    public const int Backgrounds = 9;

    // A release while another finger still touches is put off until the screen is clear (see Update).
    bool releasePending;

    /// <summary>
    /// Blocks need these lists as much as the controller does, because the block that completes a
    /// word lays out the next board.
    /// </summary>
    protected override void Awake()
    {
        L1_3 = ["1_3_5", "2_4_6"];
        L1_4 = ["1_2_4_5", "2_3_4_6"];
        L1_5 = ["1_2_4_5_6"];
        L1_6 = ["1_2_3_4_5_6"];
        L1_7 = ["1_2_3_4_5_6_7"];
    }

    protected override void Start()
    {
        Debug.Log("in start");
        var workspace = GameObject.Find("CLine_WorkSpace");
        CLManager = workspace?.GetComponent<CLineManager>();
        Maintext = GameObject.Find("Maintxt");
        // SetBlocks adds a bare component to each block, so the block fetches the blueprints here.
        // It needs them when its stroke solves a word and it must create the next board or the
        // pop-ups.
        if (GameObject.Find("Controller")?.GetComponent<script>() is { } controller)
        {
            BlocksBlueprint = controller.BlocksBlueprint;
            BlocksParentBlueprint = controller.BlocksParentBlueprint;
            NextLoadPopUpParentBlueprint = controller.NextLoadPopUpParentBlueprint;
            NextLoadPopUpBlueprint = controller.NextLoadPopUpBlueprint;
            AprePopUpBlueprint = controller.AprePopUpBlueprint;
        }
        if (workspace?.GetComponent<LineRenderer>() is { } line)
        {
            LineMaterial.Load("LineMat")?.ApplyTo(line);
            line.SortingLayerName = "ClineP";
            line.SortingOrder = 10;
        }
        // AddListener comes first because it walks BlockArray, which the reset then empties.
        MainGamePlayController.WordConnectReset = () =>
        {
            AddListener();
            ResetDataMainGamePlay();
        };
        setLevel();
    }

    void setLevel()
    {
        // Blocks run Start too; without this check they would lay further boards over the first.
        if (!HideObj) return;
        startMove = false;
        SetAllValue();
        HideObj = false;
        // The upper bound is exclusive, so n is 1 to 9. The path is kept in QuoteBg for the
        // cleared card to show the same background.
        int n = RandomSource.Range(1, Backgrounds + 1);
        QuoteBg = "BG/Bg" + n;
        ChangeSprite(GameObject.Find("BG"), QuoteBg);
    }

    void SetAllValue()
    {
        CollectPoints();
        SplitCurrentWord();
        SetBlocks();
        SetDetails();
    }

    /// <summary>
    /// The number of tagged objects decides how many names are tried. Point p lands at index p - 1
    /// only while the names run without a gap: with B_3 missing, B_4 would move to index 2 and the
    /// layouts would shift.
    /// </summary>
    void CollectPoints()
    {
        totalPoints = GameObject.FindGameObjectsWithTag("Points").Length;
        PointsArray.Clear();
        for (int k = 1; k <= totalPoints; k++)
            if (GameObject.Find("B_" + k) is { } point) PointsArray.Add(point);
    }

    static void SplitCurrentWord()
    {
        WordsSplitArray.Clear();
        foreach (char c in WordsArray[Cur_word]) WordsSplitArray.Add(c.ToString());
    }

    /// <summary>The layout patterns for a word of <paramref name="letters"/> letters.</summary>
    public List<string> PatternsFor(int letters) => letters switch
    {
        3 => L1_3,
        4 => L1_4,
        5 => L1_5,
        6 => L1_6,
        7 => L1_7,
        _ => throw new ArgumentOutOfRangeException(nameof(letters), letters, "a board holds words of 3 to 7 letters"),
    };

    /// <summary>
    /// Deals the shuffled letters onto a randomly chosen layout. With "2_4_6" for a 3-letter word,
    /// BLOCK_1, BLOCK_2 and BLOCK_3 go to B_2, B_4 and B_6. A layout therefore needs a number for
    /// each letter, none higher than the count of points.
    /// </summary>
    void SetBlocks()
    {
        int n = WordsSplitArray.Count;
        var patterns = PatternsFor(n);
        L1 = patterns[RandomSource.Range(0, patterns.Count)].Split('_');
        Shuffle(WordsSplitArray);
        for (int i = 1; i <= n; i++)
        {
            var block = Instantiate(BlocksBlueprint!, BlocksParentBlueprint, false);
            block.Name = "BLOCK_" + i;
            int point = int.Parse(L1[i - 1], System.Globalization.CultureInfo.InvariantCulture);
            block.Transform.Position = PointsArray[point - 1].Transform.Position;
            if (block.Transform.GetChild(0).GameObject.GetComponent<Canvas>() is { } canvas) canvas.OverrideSorting = true;
            block.AddComponent<script>();
        }
    }

    /// <summary>Fisher–Yates, in place.</summary>
    public static void Shuffle(List<string> ts)
    {
        // Stops at Count - 2 because the last item has nothing left to swap with. j may equal
        // index, so letters can stay put and the word can even come out in its right order.
        for (int index = 0; index <= ts.Count - 2; index++)
        {
            int j = RandomSource.Range(index, ts.Count);
            (ts[index], ts[j]) = (ts[j], ts[index]);
        }
    }

    static void SetDetails()
    {
        BlockArray = new List<GameObject>();
        // The blocks of a replaced board are already switched off, so the names find the new ones.
        for (int i = 1; i <= WordsSplitArray.Count; i++) BlockArray.Add(GameObject.Find("BLOCK_" + i)!);
        for (int i = 0; i < BlockArray.Count; i++) LabelOf(BlockArray[i]).Content = WordsSplitArray[i];
        // Adds to the list on each new board without clearing it. With the words "sun" and "moon",
        // the second board has "sun", "____", "___", "____"; only the first WordsArray.Count
        // entries are read, so the solved "sun" stays in the quote.
        foreach (var w in WordsArray) WordsArrayTemp.Add(new string('_', w.Length));
        AssignText();
    }

    /// <summary>
    /// Relies on the child order of the block blueprint: 0 carries the letter and its canvas, 1 an
    /// inner collider, 2 the circle.
    /// </summary>
    static TextLabel LabelOf(GameObject block) => block.Transform.GetChild(0).GameObject.GetComponent<TextLabel>()!;

    static GameObject CircleOf(GameObject block) => block.Transform.GetChild(2).GameObject;

    /// <summary>
    /// Rebuilds the whole quote, alternating pieces and blanks, so one changed blank needs no
    /// patching. The pieces "Be" and "!" around a 4-letter blank give "Be ____!", while a piece
    /// starting with a letter gets a space before it.
    /// </summary>
    static void AssignText()
    {
        MainQuoteText = "";
        int m = Quote_Words.Count;
        for (int k = 0; k < m; k++)
        {
            MainQuoteText += Quote_Words[k];
            if (k < m - 1) MainQuoteText += " " + WordsArrayTemp[k] + (FollowsBlankClosely(Quote_Words[k + 1]) ? "" : " ");
        }
        Debug.Log(MainQuoteText);
        Debug.Log(AuthorName);
        SetText("QuoteText", MainQuoteText);
        SetText("WriterNameText", AuthorName ?? "");
    }

    /// <summary>Which word of the quote as shown (split at whitespace) holds blank <paramref name="blank"/>.</summary>
    public static int DisplayWordOf(int blank)
    {
        // Repeats AssignText's spacing up to the blank and counts the words, which gives the
        // blank's index from 0. For the pieces "Be", "and stay", "." and blank 1, the text is "Be
        // ____ and stay": 4 words, so the result is 4. A change of spacing must be made in both
        // methods.
        var before = Quote_Words[0];
        for (int k = 0; k < blank; k++) before += " " + WordsArrayTemp[k] + (FollowsBlankClosely(Quote_Words[k + 1]) ? "" : " ") + Quote_Words[k + 1];
        return before.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries).Length;
    }

    /// <summary>Punctuation after a blank sits right against it, as it does against a word.</summary>
    public static bool FollowsBlankClosely(string piece) => piece.Length > 0 && char.IsPunctuation(piece[0]);

    static void SetText(string objectName, string content)
    {
        if (GameObject.Find(objectName)?.GetComponent<Text>() is { } text) text.Content = content;
    }

    /// <summary>
    /// Pads the chosen letters to the blank's length, so "mo" in a 4-letter blank shows as "mo__"
    /// and the quote keeps its count of characters.
    /// </summary>
    static void SetStr(string str)
    {
        var b = WordsArrayTemp[Cur_word];
        if (str.Length < b.Length) str += new string('_', b.Length - str.Length);
        WordsArrayTemp[Cur_word] = str;
        Debug.Log(str + "  WordsArrayTemp");
        AssignText();
    }

    /// <summary>Shows the sprite at a resource path on the object's image (a user-interface image or a sprite renderer).</summary>
    public static void ChangeSprite(GameObject? GO, string Color)
    {
        // Callers may pass a failed lookup straight in. An unknown path, by contrast, sets a null
        // sprite and so clears the picture.
        if (GO == null) return;
        var sprite = WordConnectArt.Sprite(Color);
        if (GO.GetComponent<Image>() is { } image) image.Sprite = sprite;
        else if (GO.GetComponent<SpriteRenderer>() is { } renderer) renderer.Sprite = sprite;
    }

    // ---------------- tracing ----------------

    public void OnMouseDown()
    {
        // A press ends a stroke chosen by keys, as lifting the finger would; the next press begins anew.
        if (keyStroke)
        {
            EndKeyStroke();
            return;
        }
        Debug.Log(BlockArray.Count + ",,,,,,," + string.Concat(BlockArray.Select(b => b.Name)));
        if (Input.TouchCount > 1) return;
        Debug.Log("OnDown");
        var world = PointerWorld.Current;
        // A zero direction tests just the point under the pointer. The hit only decides whether
        // the press counts; the letter comes from this component's own block.
        var hit = Physics2D.Raycast(new Vector2(world.X, world.Y), Vector2.Zero);
        if (!hit.Hit || Input.TouchCount > 1) return;
        Debug.Log(Transform.GetChild(0).GameObject.Name + "OnDown2");
        Debug.Log(Input.TouchCount + " : Input.touchCount OnDown2");
        // The controller carries this component as well but has no letter, so only blocks may go
        // on.
        if (!Name.Contains("BLOCK_", StringComparison.Ordinal) || Input.TouchCount > 1) return;
        ChangeSprite(CircleOf(GameObject), "Selected_circle");
        AddLetter();
        Debug.Log(" 22");
        SetStr(MainText);
        Debug.Log(hit.Collider!.Name + "OnDown2");
        CLManager?.SetCLineFPoint(Transform.Position);
        first = true;
        // Raised after the line has its first point, so a contact caused by placing that point is
        // ignored.
        startMove = true;
        releasePending = false;
    }

    /// <summary>
    /// Appends to the shared MainText, so letters stand in the order their blocks were reached.
    /// Callers then pass it to SetStr, which shows it in the blank.
    /// </summary>
    void AddLetter()
    {
        var letter = LabelOf(GameObject).Content;
        PageNarrator.Instance?.SayLetter(letter);
        MainText += letter;
        if (Maintext?.GetComponent<Text>() is { } shown) shown.Content = MainText;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("ClineP") || done || first || !startMove) return;
        // Raised before the line is extended to this block, so a contact which that causes cannot
        // add the letter twice.
        done = true;
        Debug.Log("here");
        CLManager?.SetCLinePoint(Transform.Position);
        AddLetter();
        ChangeSprite(CircleOf(GameObject), "Selected_circle");
        Debug.Log(" 11");
        SetStr(MainText);
        Debug.Log(Transform.GetChild(0).GameObject.Name);
    }

    public void OnMouseUp()
    {
        if (!first) return;
        // The lifted pointer no longer counts here: any finger left on the screen keeps the stroke going.
        if (Input.TouchCount > 0)
        {
            releasePending = true;
            return;
        }
        EndStroke();
    }

    protected override void Update()
    {
        // The engine sends the release only once; the put-off one ends the stroke when the last finger lifts.
        if (releasePending && Input.TouchCount == 0) EndStroke();
    }

    /// <summary>
    /// Must run on the block that began the stroke, as it lowers only its own first. Circles and
    /// line are reset before WordChecking, which may replace BlockArray and destroy this block.
    /// MainText is emptied at the end because a miss leaves it filled.
    /// </summary>
    void EndStroke()
    {
        releasePending = false;
        keyStroke = false;
        Debug.Log(" up");
        first = false;
        startMove = false;
        foreach (var block in BlockArray)
        {
            if (block.GetComponent<script>() is { } s) s.done = false;
            ChangeSprite(CircleOf(block), "Non_selected_circle");
        }
        CLManager?.CLineFinish();
        CLManager?.ResetCLine();
        WordChecking(MainText);
        if (Maintext?.GetComponent<Text>() is { } shown) shown.Content = "";
        MainText = "";
    }

    /// <summary>
    /// Matches exactly, case included, against the whole list and not just the current blank.
    /// Sayings.Load rejects a saying in which one blank can be spelled from a different blank's
    /// letters, which keeps another blank's word from matching here.
    /// </summary>
    void WordChecking(string str)
    {
        if (!WordsArray.Contains(str, StringComparer.Ordinal))
        {
            Debug.Log("Not Found");
            // Only a miss rewrites the blank; on a match SetStr has already left the full word in
            // it.
            WordsArrayTemp[Cur_word] = new string('_', WordsArray[Cur_word].Length);
            AssignText();
            return;
        }
        Debug.Log("FOUND : " + str);
        // DisplayWordOf needs the blank just solved, so this comes before Cur_word is raised.
        if (PageNarrator.Instance is { } narrator) narrator.SayWord(str, narrator.Glows, DisplayWordOf(Cur_word));
        if (Maintext?.GetComponent<Text>() is { } shown) shown.Content = "";
        MainText = "";
        Cur_word += 1;
        if (Cur_word == WordsArray.Count)
        {
            Debug.Log(" Game Over");
            // Stops further strokes and the back button during the wait. The blocks themselves
            // stay, since the delayed LoadNext belongs to this block's component.
            RemoveListener();
            Invoke(nameof(LoadNext), 0.4f);
            return;
        }
        // This usually runs on a block, whose own PointsArray has not been filled yet. The split
        // reads the raised Cur_word, and the old blocks must go before SetBlocks reuses their
        // names.
        CollectPoints();
        Debug.Log(totalPoints);
        SplitCurrentWord();
        ResetData();
        SetBlocks();
        SetDetails();
    }

    // ---------------- choosing by keys ----------------

    public bool CanFocus => Name.Contains("BLOCK_", StringComparison.Ordinal) && GetComponent<CircleCollider2D>() is { Enabled: true };

    public Rect ScreenRect
    {
        get
        {
            // Without a collider or a main camera the rectangle is empty. Otherwise opposite
            // corners of the circle's bounds are projected, so the size follows the camera.
            if (GetComponent<CircleCollider2D>() is not { } circle || Camera.Main is not { } camera) return default;
            var min = camera.WorldToScreenPoint(circle.Bounds.Min);
            var max = camera.WorldToScreenPoint(circle.Bounds.Max);
            return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>
    /// Enter on a block: the first letter starts a stroke as a press does, each further one is added as a finger
    /// reaching it would be. The word is checked once it has as many letters as the current blank, or at Enter on a
    /// letter already chosen, as when the finger lifts. A finger's stroke in progress is left alone.
    /// </summary>
    public void PressByKey()
    {
        if (startMove && !keyStroke) return;
        if (first || done)
        {
            EndKeyStroke();
            return;
        }
        if (!keyStroke)
        {
            first = true;
            startMove = true;
            keyStroke = true;
            CLManager?.SetCLineFPointByKey(Transform.Position);
        }
        else
        {
            // Raised before the line moves here, so OnTriggerEnter2D ignores the contact and the
            // letter is added once, below.
            done = true;
            CLManager?.SetCLinePoint(Transform.Position);
        }
        AddLetter();
        ChangeSprite(CircleOf(GameObject), "Selected_circle");
        SetStr(MainText);
        // For "sun" the third Enter brings the length to 3 and the word is checked without another
        // key.
        if (MainText.Length >= WordsArray[Cur_word].Length) EndKeyStroke();
    }

    /// <summary>
    /// The key may be pressed on any block, but only the starter can end the stroke cleanly, so it
    /// is looked up by its first flag. With no such block nothing happens.
    /// </summary>
    static void EndKeyStroke() => BlockArray.Select(b => b.GetComponent<script>()).FirstOrDefault(s => s is { first: true })?.EndStroke();

    public static void ResetData()
    {
        Debug.Log(" in ResetData ");
        RemoveBlocks();
    }

    static void RemoveBlocks()
    {
        while (BlockArray.Count > 0)
        {
            // Switched off before Destroy, because SetDetails finds the new blocks by these same
            // names.
            BlockArray[0].SetActive(false);
            Destroy(BlockArray[0]);
            BlockArray.RemoveAt(0);
        }
        BlockArray.Clear();
        L1 = null;
    }

    /// <summary>Returns the puzzle to its start; the words, writer and texts stay for whoever opens the next one.</summary>
    public static void ResetDataMainGamePlay()
    {
        // Empties Quote_Words but not WordsArray. A caller must therefore reset before adding the
        // pieces and clear the old words itself, as WordConnectPuzzle.Prepare does.
        RemoveBlocks();
        HideObj = true;
        WordsSplitArray.Clear();
        Quote_Words.Clear();
        WordsArrayTemp.Clear();
        Cur_word = 0;
        keyStroke = false;
    }

    static void RemoveListener() => SetListeners(false);

    public static void AddListener() => SetListeners(true);

    /// <summary>
    /// Switches both colliders of each block together with the back button. CanFocus reads the
    /// block's own collider, so a block switched off also stops being a focus stop.
    /// </summary>
    static void SetListeners(bool on)
    {
        foreach (var block in BlockArray)
        {
            if (block.GetComponent<CircleCollider2D>() is { } own) own.Enabled = on;
            if (block.Transform.GetChild(1).GameObject.GetComponent<CircleCollider2D>() is { } inner) inner.Enabled = on;
        }
        if (GameObject.Find("BackTOLevel")?.GetComponent<Button>() is { } back) back.Interactable = on;
    }

    // ---------------- the end ----------------

    void LoadNext()
    {
        Apre_PopUp = Instantiate(AprePopUpBlueprint!, NextLoadPopUpParentBlueprint, false);
        Apre_PopUp.Name = "Apre_PopUp";
        Apre_PopUp.Transform.Position = Vector3.Zero;
        var word = Apre_PopUp.Transform.GetChild(0);
        word.GameObject.GetComponent<TextLabel>()!.Content = Apre_Words[RandomSource.Range(0, Apre_Words.Count)];
        // With reduced motion the word holds still for the punch's time.
        var punch = Motion.Reduced ? Vector3.Zero : new Vector3(0.05f, 0.05f, 0.05f);
        // The tween's end leads on to the card, so it runs even with a zero punch. The card
        // appears about 1.6 seconds after the last word: 0.4 before the praise, 0.6 of punch and
        // 0.6 more.
        word.DOPunchScale(punch, 0.6f, 1, 1f).OnComplete(LoadNextLoad);
    }

    public void LoadNextLoad() => Invoke(nameof(LoadNextLoadPopUp), 0.6f);

    public void LoadNextLoadPopUp()
    {
        if (Apre_PopUp is { IsAlive: true }) Destroy(Apre_PopUp);
        ReadingDiary.PuzzleSolved(LevelSelection.Selected_Level);
        var card = Instantiate(NextLoadPopUpBlueprint!, NextLoadPopUpParentBlueprint, false);
        card.Name = "NextLoadPopUp";
        card.Transform.Position = Vector3.Zero;
        // Parts of the card are recognised by fragments of their names, so renaming one in the
        // blueprint leaves it unfilled. The checks are independent: a name holding two fragments
        // gets both treatments.
        foreach (var child in card.Transform.GetChild(0).Children)
        {
            var name = child.GameObject.Name;
            if (name.Contains("Quote", StringComparison.Ordinal)) SetLabel(child.GameObject, MainQuoteText);
            if (name.Contains("writter", StringComparison.Ordinal)) SetLabel(child.GameObject, AuthorName ?? "");
            if (name.Contains("LevelNum", StringComparison.Ordinal))
                SetLabel(child.GetChild(0).GameObject, ClearedHeading(LevelSelection.Selected_Level));
            if (name.Contains("PanelBg", StringComparison.Ordinal)) ChangeSprite(child.GameObject, QuoteBg);
            if (name.Contains("PagePicture", StringComparison.Ordinal) && child.GameObject.GetComponent<Image>() is { } picture)
                QuoteCard.ShowPagePicture(picture);
        }
    }

    /// <summary>The card's heading for a page's puzzle, "Level 7 Cleared"; each has its narration.</summary>
    public static string ClearedHeading(int level) => "Level " + level.ToString(System.Globalization.CultureInfo.InvariantCulture) + " Cleared";

    static void SetLabel(GameObject go, string content)
    {
        // Text wins where both kinds are present; an object with neither is left alone.
        if (go.GetComponent<Text>() is { } text) text.Content = content;
        else if (go.GetComponent<TextLabel>() is { } label) label.Content = content;
    }

    [StaticReset]
    static void ResetStatics()
    {
        // Gives the lists new objects instead of clearing them, so a reference held elsewhere
        // keeps its contents. A changeable static added to the class needs its starting value here
        // too.
        WordsArray = new List<string>();
        Quote_Words = new List<string>();
        AuthorName = null;
        Cur_word = 0;
        WordsSplitArray = new List<string>();
        WordsArrayTemp = new List<string>();
        MainText = "";
        MainQuoteText = "";
        BlockArray = new List<GameObject>();
        L1 = null;
        HideObj = true;
        startMove = false;
        keyStroke = false;
        CLManager = null;
        QuoteBg = "";
    }
}
