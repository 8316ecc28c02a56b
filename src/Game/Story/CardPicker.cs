using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Ads;
using Plumtale.Game.Scenes;
using Plumtale.Platform.WebView;
using EngineCanvas = Plumtale.Engine.Canvas;

namespace Plumtale.Game.Story;

/// <summary>
/// The word card in the child's hand, one at a time, however it was taken (<see cref="CardWay"/>), with its shadow
/// and, when it stays lifted, its glow. A tap while a card stays lifted places it on the blank under the finger, or
/// puts it back when there is none; that tap neither turns the page nor reads a word.
/// Also the story page's keys: with no card in hand the left and right arrows (and Page Up, Page Down) turn the page,
/// up and down choose a card, Enter or Space picks it; with a card in hand the arrows move among the open blanks and
/// Enter or Space places it there. Tab is left to the buttons' focus.
/// </summary>
public sealed class CardPicker : Behaviour
{
    public static CardPicker? Instance { get; private set; }

    /// <summary>The held card's shadow, under every card.</summary>
    public Image Shadow { get; set; } = null!;
    /// <summary>The glow round a card lifted by a tap or a key, or chosen by the keys.</summary>
    public Image Glow { get; set; } = null!;
    /// <summary>The light on the blank the keys have chosen, under the page text.</summary>
    public Image BlankMark { get; set; } = null!;
    public NextLoad? Page { get; set; }
    public Sprite? SparkleSprite { get; set; }

    public DragDropScript? Held { get; private set; }
    public CardWay Way { get; private set; }

    /// <summary>
    /// The pointer's latest gesture began with a card in hand: it was the card's (carried, placed or put back), so it
    /// turns no page and reads no word. Holds from the press until the next press.
    /// </summary>
    public bool GestureIsCards { get; private set; }

    /// <summary>The open blank the keys have chosen; -1 for none yet.</summary>
    public int ChosenBlank { get; private set; } = -1;
    /// <summary>The card the keys have chosen, before one is picked.</summary>
    public DragDropScript? ChosenCard { get; private set; }

    // The light falls from the upper left; a card held higher would cast it farther, but one height reads best.
    static readonly Vector3 ShadowOffset = new(0.16f, -0.26f, 0);
    const float ShadowGrowth = 1.2f;
    const float GlowGrowth = 1.4f;
    const float BlankMarkMargin = 24;

    bool armed;
    Vector3 armedAt;

    protected override void Awake() => Instance = this;

    /// <summary>Takes a card into the hand (a card already there is put back), or changes how it is held.</summary>
    public void Take(DragDropScript card, CardWay way)
    {
        if (Held != null && Held != card && Held.IsAlive) Held.PutBack();
        if (Held != card)
        {
            card.Transform.SetAsLastSibling();
            SetLabelOrder(card, 1);
            if (way != CardWay.Keys) ChosenBlank = -1;
        }
        Held = card;
        Way = way;
        ChosenCard = null;
    }

    /// <summary>The card leaves the hand: placed, or on its way back.</summary>
    public void Let(DragDropScript card)
    {
        if (Held != card) return;
        SetLabelOrder(card, 0);
        Held = null;
        ChosenBlank = -1;
    }

    /// <summary>The back key over a card in hand puts it back; false when no card is held.</summary>
    public static bool PutBackHeld()
    {
        if (Instance?.Held is not { IsAlive: true } card) return false;
        card.PutBack();
        return true;
    }

    static void SetLabelOrder(DragDropScript card, int order)
    {
        if (card.Transform.GetChild(0).GameObject.GetComponent<EngineCanvas>() is { } label) label.SortingOrder = order;
    }

    protected override void Update()
    {
        if (Held is { IsAlive: false }) Held = null;
        TapsWhileLifted();
        if (!Input.GetMouseButton(0) && !Covered) ReadKeys();
    }

    protected override void LateUpdate() => ShowMarks();

    void TapsWhileLifted()
    {
        var w = PointerWorld.Current;
        if (Input.GetMouseButtonDown(0))
        {
            GestureIsCards = Held != null;
            // A press on the lifted card itself, or on another card, is that card's own.
            armed = Held is { onDown: false } && Way != CardWay.Drag;
            armedAt = w;
        }
        if (!Input.GetMouseButtonUp(0) || !armed) return;
        armed = false;
        if (Held is not { } card) return;
        var at = new Vector2(w.X, w.Y);
        bool tap = Vector2.Distance(at, new Vector2(armedAt.X, armedAt.Y)) < DragDropScript.TapReach;
        if (tap && OnABlank(at)) card.CheckAns(at);
        else card.PutBack();
    }

    static bool OnABlank(Vector2 at) =>
        MainScript.Instance is { } page && page.BlankObject.Any(m => m.IsAlive && BlankDropArea.Takes(m, at));

    /// <summary>Something over the page takes the keys: a popup, the grown-ups' question, an ad, a web page.</summary>
    static bool Covered => BackKeyButton.AnyShowing || AdMobAdHandler.FullScreenAdShowing || DesktopWebView.IsShowing;

    void ReadKeys()
    {
        bool back = Input.GetKeyDown(KeyCode.LeftArrow), forward = Input.GetKeyDown(KeyCode.RightArrow);
        bool up = Input.GetKeyDown(KeyCode.UpArrow), down = Input.GetKeyDown(KeyCode.DownArrow);
        bool press = Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) || Input.GetKeyDown(KeyCode.Space);
        if (Held is { } card)
        {
            if (back || up) ChooseBlank(-1);
            else if (forward || down) ChooseBlank(+1);
            else if (press && ChosenBlank < 0) ChooseBlank(+1);
            else if (press && BlankArea(ChosenBlank) is { } area) card.CheckAns(new Vector2(area.Center.X, area.Center.Y));
            return;
        }
        if (back || Input.GetKeyDown(KeyCode.PageUp)) Page?.TurnByKey(forward: false);
        else if (forward || Input.GetKeyDown(KeyCode.PageDown)) Page?.TurnByKey(forward: true);
        else if (up) ChooseCard(-1);
        else if (down) ChooseCard(+1);
        else if (press && (ChosenCard is { IsAlive: true } chosen ? chosen : Cards().FirstOrDefault()) is { } pick)
        {
            pick.PickByKey();
            ChooseBlank(+1);
        }
    }

    /// <summary>The cards that can be picked up now, left to right.</summary>
    static List<DragDropScript> Cards()
    {
        if (MainScript.Instance is not { } page) return [];
        return page.Papers
            .Where(p => p.IsAlive && p.ActiveInHierarchy && p.GetComponent<Collider2D>() is { Enabled: true })
            .Select(p => p.GetComponent<DragDropScript>()!)
            .OrderBy(c => c.Transform.Position.X)
            .ToList();
    }

    void ChooseCard(int step)
    {
        var cards = Cards();
        if (cards.Count == 0) return;
        int at = ChosenCard == null ? -1 : cards.IndexOf(ChosenCard);
        at = at < 0 ? (step > 0 ? 0 : cards.Count - 1) : (at + step + cards.Count) % cards.Count;
        ChosenCard = cards[at];
    }

    /// <summary>Moves the keys' choice to the next (or previous) open blank in the order of the text.</summary>
    void ChooseBlank(int step)
    {
        var open = Enumerable.Range(0, MainScript.wordsPref.Count).Where(k => MainScript.wordsPref[k] == '0').ToList();
        if (open.Count == 0) return;
        int at = open.IndexOf(ChosenBlank);
        at = at < 0 ? (step > 0 ? 0 : open.Count - 1) : (at + step + open.Count) % open.Count;
        ChosenBlank = open[at];
    }

    static Bounds? BlankArea(int blank) =>
        MainScript.Instance is { } page && blank >= 0 && blank < page.BlankObject.Count && page.BlankObject[blank] is { IsAlive: true } marker
            ? marker.GetComponent<Collider2D>()!.Bounds
            : null;

    void ShowMarks()
    {
        var held = Held is { IsAlive: true } h ? h : null;
        Shadow.GameObject.SetActive(held != null);
        if (held != null) Place(Shadow, held, ShadowOffset, ShadowGrowth);
        var glowing = held != null && Way != CardWay.Drag ? held : ChosenCard is { IsAlive: true } c && held == null ? c : null;
        Glow.GameObject.SetActive(glowing != null);
        if (glowing != null) Place(Glow, glowing, Vector3.Zero, GlowGrowth);
        var blank = held != null ? BlankArea(ChosenBlank) : null;
        BlankMark.GameObject.SetActive(blank != null);
        if (blank is { } area)
        {
            BlankMark.Transform.Position = area.Center;
            float units = 1 / BlankMark.Transform.Parent!.LossyScale.X;
            BlankMark.RectTransform.SizeDelta = new Vector2(area.Size.X, area.Size.Y) * units + new Vector2(BlankMarkMargin, BlankMarkMargin);
        }
    }

    static void Place(Image mark, DragDropScript card, Vector3 offset, float growth)
    {
        mark.Transform.Position = card.Transform.Position + offset;
        mark.Transform.LocalScale = card.Transform.LocalScale * new Vector3(growth, growth, 1);
        mark.Transform.LocalEulerZ = card.Transform.LocalEulerZ;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    [StaticReset]
    static void ResetStatics() => Instance = null;
}
