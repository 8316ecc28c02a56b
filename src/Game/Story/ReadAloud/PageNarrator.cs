using Plumtale.Engine;
using Plumtale.Game.Ads;
using Plumtale.Game.Family;
using Plumtale.Game.Menus;

namespace Plumtale.Game.Story.ReadAloud;

/// <summary>
/// The story page's narrator: the speaker button reads the page aloud and lights each word as the voice reaches it
/// (the voice's own position drives it, not the frame count); a blank still empty is left out under a chime and
/// lit. A tapped word or a picked-up card is said on its own. It lives with the page, so turning the page, going
/// home or the back key end it with the scene.
/// </summary>
public sealed class PageNarrator : Behaviour
{
    /// <summary>The chime's file already peaks 9 dB under the voice's; this keeps it a hint under the voice.</summary>
    public const float ChimeVolume = 0.8f;
    const float FullText = 0.99f;

    public static PageNarrator? Instance;

    public PageWordGlows glows = null!;
    public GameObject? speakerButton;
    public Image? speakerImage;
    public Sprite? speakerSprite;
    public Sprite? stopSprite;

    AudioSource voice = null!;
    AudioSource chime = null!;
    AudioClip? chimeClip;
    PageTimings? timings;
    NarrationMask? mask;
    int nextChime;
    bool waitingToReadOnOpen;
    bool sayingOne;

    public bool Reading { get; private set; }

    /// <summary>True while any narration plays: the page being read, a word or a card being said.</summary>
    public static bool Speaking => Instance is { IsAlive: true } n && n.voice.IsPlaying;

    /// <summary>The narration of this page; null when it has none.</summary>
    public PageTimings? Timings => timings;

    public NarrationMask? Mask => mask;

    public AudioSource Voice => voice;

    protected override void Awake()
    {
        voice = GameObject.AddComponent<AudioSource>();
        chime = GameObject.AddComponent<AudioSource>();
    }

    protected override void Start()
    {
        Instance = this;
        // Once per page: the timings are read here and kept for every reading of it.
        timings = PageTimings.Load(LevelSelection.Selected_Level);
        chimeClip = Resources.Load<AudioClip>("Sounds/chime");
        waitingToReadOnOpen = ReadAloudSettings.ReadOnOpen;
        ApplySettings();
    }

    protected override void Update()
    {
        ApplySettings();
        // Under a full-screen ad the narrator is silent, and a page waiting to be read waits for the ad to close.
        if (AdMobAdHandler.FullScreenAdShowing)
        {
            if (Reading || sayingOne) Stop();
            return;
        }
        if (waitingToReadOnOpen && glows.pageText.Color.A >= FullText)
        {
            waitingToReadOnOpen = false;
            if (ReadAloudSettings.ReadAloud) Read();
        }
        if (Reading) Follow();
        else if (sayingOne && !voice.IsPlaying)
        {
            sayingOne = false;
            glows.Light(-1);
        }
    }

    /// <summary>The page has narration that fits its text, word for word.</summary>
    bool Fits => timings != null && glows.Words.Count == timings.Words.Count;

    void ApplySettings()
    {
        bool on = ReadAloudSettings.ReadAloud;
        bool speaker = on && Fits;
        if (speakerButton != null && speakerButton.ActiveSelfState != speaker) speakerButton.SetActive(speaker);
        if (glows.Tappable != on) glows.Tappable = on;
        if (!on && (Reading || sayingOne)) Stop();
    }

    /// <summary>The speaker button: reads the page, or stops the reading.</summary>
    public void SpeakerPressed()
    {
        if (Reading) Stop();
        else Read();
    }

    /// <summary>Reads the whole page from its start. A page without narration, or whose text it does not fit, stays silent.</summary>
    public void Read()
    {
        if (!ReadAloudSettings.ReadAloud || timings == null) return;
        if (!Fits)
        {
            Debug.LogWarning($"Narration of page {LevelSelection.Selected_Level} has {timings.Words.Count} words, its text {glows.Words.Count}");
            return;
        }
        Stop();
        mask = new NarrationMask(timings.Words, glows.EmptyBlanks());
        nextChime = 0;
        voice.Clip = timings.Clip;
        voice.Volume = mask.Gain(0);
        voice.Play();
        Reading = true;
        ShowSpeaker(stop: true);
    }

    /// <summary>Stops whatever the narrator says and unlights the words.</summary>
    public void Stop()
    {
        voice.Stop();
        Reading = false;
        sayingOne = false;
        mask = null;
        glows.Light(-1);
        ShowSpeaker(stop: false);
    }

    void Follow()
    {
        if (!voice.IsPlaying)
        {
            Stop();
            return;
        }
        float t = voice.Time;
        voice.Volume = mask!.Gain(t);
        var spans = mask.Spans;
        while (nextChime < spans.Count && t >= spans[nextChime].start - NarrationMask.Fade)
        {
            if (t < spans[nextChime].end) chime.PlayOneShot(chimeClip, ChimeVolume);
            nextChime++;
        }
        glows.Light(timings!.WordAt(t));
    }

    /// <summary>A tap on a word of the page text: says that word alone and lights it. An empty blank has nothing to say.</summary>
    public void SpeakWordOfPage(int index)
    {
        var words = glows.Words;
        if (index < 0 || index >= words.Count || !SayOne(words[index].Text)) return;
        ReadingDiary.WordHeard(words[index].Text);
        glows.Light(index);
    }

    /// <summary>A word card picked up: says its word.</summary>
    public void SpeakCard(string word) => SayOne(word);

    bool SayOne(string word)
    {
        if (!ReadAloudSettings.ReadAloud || WordClips.For(word) is not { } clip) return false;
        Stop();
        voice.Clip = clip;
        voice.Volume = 1f;
        voice.Play();
        sayingOne = true;
        return true;
    }

    void ShowSpeaker(bool stop)
    {
        if (speakerImage != null && (stop ? stopSprite : speakerSprite) is { } sprite) speakerImage.Sprite = sprite;
    }

    protected override void OnDestroy()
    {
        voice.Stop();
        if (Instance == this) Instance = null;
    }

    [StaticReset]
    static void ResetStatics() => Instance = null;
}
