using System.Globalization;
using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Audio;
using Plumtale.Game.Feedback;
using Plumtale.Game.Menus;
using Plumtale.Game.State;

namespace Plumtale.Game.Story;

/// <summary>
/// The page background: tells a tap from a swipe (a tap on the right half or a swipe to the left opens the next
/// page, the left half or a swipe to the right the previous one) and offers the home and reset operations.
/// </summary>
public sealed class NextLoad : Behaviour, IMouseHandler
{
    public Vector2 firstPressPos;
    public Vector2 secondPressPos;
    public Vector2 currentSwipe;
    public bool up;
    public bool down;
    bool singleTouch;
    float pressedAt;

    /// <summary>A move up to this far across counts as a click.</summary>
    const float ClickMovePixels = 0.1f;
    // Screen positions are floats: a move of 0.1 px a few hundred pixels from the corner measures a little over 0.1.
    const float PositionNoisePixels = 0.001f;

    /// <summary>
    /// A tap this soon after the page opens does not turn it: it is the second tap of a double tap on whatever
    /// opened the page (the puzzle card's next button, a tap-tap on the page before), and would skip this page.
    /// A swipe is meant and turns at once.
    /// </summary>
    public const float SettleSeconds = 0.3f;
    float openedAt;

    static int Page => LevelSelection.Selected_Level;

    protected override void Start() => openedAt = Time.Elapsed;

    public void OnMouseDown() => down = true;
    public void OnMouseUp() => down = false;

    protected override void Update()
    {
        // Followed for every press, not only those on the background: a swipe that starts on a word is checked too.
        if (Input.GetMouseButtonDown(0))
        {
            singleTouch = Input.TouchCount <= 1;
            pressedAt = Time.Elapsed;
        }
        if (Input.GetMouseButton(0) && Input.TouchCount > 1) singleTouch = false;
        if (down)
        {
            var w = PointerWorld.Current;
            if (Physics2D.OverlapPoint(new Vector2(w.X, w.Y)) is { } hit && hit.CompareTag("bg")) up = true;
        }
        if (up) CheckClickOrSwipe();
    }

    public void CheckClickOrSwipe()
    {
        var pointer = new Vector2(Input.MousePosition.X, Input.MousePosition.Y);
        if (Input.GetMouseButtonDown(0)) firstPressPos = pointer;
        if (Input.GetMouseButtonUp(0))
        {
            secondPressPos = pointer;
            currentSwipe = secondPressPos - firstPressPos;
            if (MathF.Abs(currentSwipe.X) <= ClickMovePixels + PositionNoisePixels)
            {
                Debug.Log("CLICK");
                Click();
            }
            else
            {
                Debug.Log("SWIPE");
                Swipe();
            }
        }
    }

    /// <summary>
    /// The one check before anything turns the page: page turning is on (the survey turns it off) and no word card is
    /// in hand. A gesture also must not have begun with a card in hand (it was the card's), must have been one
    /// finger's (the lifted finger no longer counts: any finger still down, or one that came and went, makes it a
    /// pinch), and a tap must not be the second of a double tap. A key turns while no finger is down.
    /// </summary>
    bool MayTurn(TurnWay way)
    {
        var cards = CardPicker.Instance;
        if (!Enabled || cards?.Held != null) return false;
        if (way == TurnWay.Key) return Input.TouchCount == 0;
        return cards?.GestureIsCards != true && singleTouch && Input.TouchCount == 0
            && (way != TurnWay.Tap || pressedAt - openedAt >= SettleSeconds);
    }

    enum TurnWay { Tap, Swipe, Key }

    /// <summary>An arrow key or Page Up/Page Down: the next or the previous page, through the same check as a gesture.</summary>
    public void TurnByKey(bool forward)
    {
        if (!MayTurn(TurnWay.Key)) return;
        if (forward && Page != ProgressStrings.PageCount) LoadNextLevel();
        else if (!forward && Page != 1) LoadPreviousLevel();
    }

    public void Click()
    {
        var w = PointerWorld.ScreenToWorld(new Vector3(firstPressPos, 0));
        if (w.Y < 3.99f && MayTurn(TurnWay.Tap))
        {
            if (w.X >= 0 && Page != ProgressStrings.PageCount) LoadNextLevel();
            else if (w.X < 0 && Page != 1) LoadPreviousLevel();
        }
        // A click that opened no page must not leave the gesture armed for the next press anywhere.
        up = false;
    }

    public void Swipe()
    {
        currentSwipe = Vector2.Normalize(currentSwipe);
        bool level = currentSwipe.Y > -0.5f && currentSwipe.Y < 0.5f;
        if (MayTurn(TurnWay.Swipe))
        {
            if (currentSwipe.X < 0 && level && Page != ProgressStrings.PageCount) LoadNextLevel();
            else if (currentSwipe.X > 0 && level && Page != 1) LoadPreviousLevel();
        }
        up = false;
    }

    /// <summary>A swipe that began on a word of the text: it turns, or not, exactly as one on the background.</summary>
    public void SwipeFrom(Vector2 press, Vector2 release)
    {
        firstPressPos = press;
        secondPressPos = release;
        currentSwipe = release - press;
        Swipe();
    }

    public void LoadNextLevel() => TurnToNextPage();

    /// <summary>The turn to the next page, also taken from outside the page (the word-connect card's next button).</summary>
    public static void TurnToNextPage()
    {
        // There is no page after the last: it stays as it is.
        if (Page >= ProgressStrings.PageCount) return;
        Debug.Log(Page + 1);
        TurnTo(Page + 1);
    }

    public void LoadPreviousLevel() => TurnTo(Page - 1);

    static void TurnTo(int page)
    {
        PlayerPrefs.SetInt(PreferenceKeys.PreviousLevel, Page);
        PlayerPrefs.SetInt(PreferenceKeys.PageCompleted, page);
        StoryPages.Open(page);
    }

    public void BackToHome() => GoHome();

    /// <summary>The page's way home, taken by its home button and by the back key.</summary>
    public static void GoHome()
    {
        InitFlurry.LogFlurryWithoutParam("Home button");
        SFXsound.PlaySound("backbutton");
        PlayerPrefs.SetInt(PreferenceKeys.PageCompleted, Page);
        StoryPages.Leave("HomeScene");
    }

    public void ResetLevel()
    {
        InitFlurry.LogFlurry("Reset tapped", "Page Number", Page.ToString(CultureInfo.InvariantCulture));
        SFXsound.PlaySound("backbutton");
        PlayerPrefs.SetInt(PreferenceKeys.PreviousLevel, -1);
        var element = ProgressStrings.GetElement(PreferenceKeys.WordsCompleted, Page);
        ProgressStrings.SetElement(PreferenceKeys.WordsCompleted, Page, new string('0', element.Length));
        StoryPages.Open(Page);
    }
}
