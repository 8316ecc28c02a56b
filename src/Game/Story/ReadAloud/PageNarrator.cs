using Plumtale.Engine;
using Plumtale.Game.Ads;
using Plumtale.Game.Audio;
using Plumtale.Game.Family;
using Plumtale.Game.Menus;

namespace Plumtale.Game.Story.ReadAloud;

/// <summary>
/// The narrator of a screen: the speaker button reads its text aloud (a story page, or the puzzle's saying) and
/// lights each word as the voice reaches it (the voice's own position drives it, not the frame count); a blank
/// still empty is left out under a chime and lit. A tapped word or a picked-up card is said on its own, and so is
/// any other sentence the screen shows the child, read and lit the same way. One voice: what is said next either
/// cuts in or waits its turn. It lives with the screen, so leaving it ends it with the scene.
/// </summary>
public sealed class PageNarrator : Behaviour
{
    /// <summary>The chime's file already peaks 9 dB under the voice's; this keeps it a hint under the voice.</summary>
    public const float ChimeVolume = 0.8f;
    const float FullText = 0.99f;

    public static PageNarrator? Instance { get; private set; }

    public PageWordGlows Glows { get; set; } = null!;
    public GameObject? SpeakerButton { get; set; }
    public Image? SpeakerImage { get; set; }
    public Sprite? SpeakerSprite { get; set; }
    public Sprite? StopSprite { get; set; }

    /// <summary>The narration of the screen's own text: the page's, unless the screen sets another (the puzzle's saying).</summary>
    public Func<PageTimings?> LoadNarration { get; set; } = () => PageTimings.Load(LevelSelection.Selected_Level);

    /// <summary>Whether the text is read by itself once it shows: a page by the grown-up's setting, the puzzle always.</summary>
    public Func<bool> ReadsOnOpen { get; set; } = () => ReadAloudSettings.ReadOnOpen;

    /// <summary>Whether a tap on a word of the text says it (every word of a page has its clip).</summary>
    public bool WordsTappable { get; set; } = true;

    AudioSource voice = null!;
    AudioSource chime = null!;
    AudioClip? chimeClip;
    PageTimings? timings;
    Utterance? current;
    readonly Queue<Utterance> waiting = new();
    NarrationMask? mask;
    int nextChime;
    bool waitingToReadOnOpen;

    /// <summary>True while the screen's own text is being read (the speaker button then stops it).</summary>
    public bool Reading => current is { Timings: not null } now && now.Glows == Glows;

    /// <summary>True while any narration plays: the text being read, a word, a letter or a sentence being said.</summary>
    public static bool Speaking => Instance is { IsAlive: true } n && n.voice.IsPlaying;

    /// <summary>The narration of the screen's text; null when it has none.</summary>
    public PageTimings? Timings => timings;

    public NarrationMask? Mask => mask;

    public AudioSource Voice => voice;

    /// <summary>What is being said now; null when the narrator is quiet.</summary>
    public Utterance? Current => current;

    protected override void Awake()
    {
        voice = GameObject.AddComponent<AudioSource>();
        chime = GameObject.AddComponent<AudioSource>();
    }

    protected override void Start()
    {
        Instance = this;
        // Once per screen: the timings are read here and kept for every reading of it.
        timings = LoadNarration();
        chimeClip = Resources.Load<AudioClip>("Sounds/chime");
        waitingToReadOnOpen = ReadsOnOpen();
        ApplySettings();
    }

    protected override void Update()
    {
        ApplySettings();
        // Under a full-screen ad the narrator is silent, and a text waiting to be read waits for the ad to close.
        if (AdMobAdHandler.FullScreenAdShowing)
        {
            if (current != null) Stop();
            return;
        }
        // The text is read once it shows whole, after whatever is being said (a notice over the page) is done.
        if (waitingToReadOnOpen && current == null && Glows.PageText.Color.A >= FullText && Glows.Words.Count > 0)
        {
            waitingToReadOnOpen = false;
            if (ReadAloudSettings.ReadAloud) Read();
        }
        if (current == null) return;
        if (!voice.IsPlaying) Next();
        else if (current.Timings != null) Follow(current);
    }

    /// <summary>The text has narration that fits it, word for word.</summary>
    static bool Fits(PageWordGlows glows, PageTimings narration) => glows.Words.Count == narration.Words.Count;

    void ApplySettings()
    {
        // The narrator's volume setting carries the chime too: it belongs to her reading.
        voice.Level = chime.Level = SoundVolumes.Factor(SoundChannel.Narrator);
        bool on = ReadAloudSettings.ReadAloud;
        bool speaker = on && timings != null && Fits(Glows, timings);
        if (SpeakerButton != null && SpeakerButton.ActiveSelfState != speaker) SpeakerButton.SetActive(speaker);
        bool tappable = on && WordsTappable;
        if (Glows.Tappable != tappable) Glows.Tappable = tappable;
        if (!on && current != null) Stop();
    }

    /// <summary>The speaker button: reads the text, or stops the reading.</summary>
    public void SpeakerPressed()
    {
        if (Reading) Stop();
        else Read();
    }

    /// <summary>Reads the whole text from its start. A text without narration, or whose words it does not fit, stays silent.</summary>
    public void Read()
    {
        if (timings != null) Say(new Utterance(timings.Clip, Glows, timings, MasksBlanks: true), now: true);
    }

    /// <summary>
    /// Reads another sentence of the screen and lights its words: at once, or after what is being said. Silent when
    /// it has no narration that fits its words.
    /// </summary>
    public void ReadLine(PageWordGlows line, PageTimings? narration = null, bool now = true)
    {
        if ((narration ?? PageTimings.LoadLine(line.PageText.Content)) is { } found) Say(new Utterance(found.Clip, line, found), now);
    }

    /// <summary>Stops whatever the narrator says, forgets what waited its turn, and unlights the words.</summary>
    public void Stop()
    {
        waiting.Clear();
        voice.Stop();
        End();
        ShowSpeaker(stop: false);
    }

    /// <summary>Says something: at once, cutting off what was said and what waited, or after all of that.</summary>
    public void Say(Utterance utterance, bool now = true)
    {
        if (!ReadAloudSettings.ReadAloud) return;
        if (now) Stop();
        if (current != null) waiting.Enqueue(utterance);
        else Begin(utterance);
    }

    void Begin(Utterance utterance)
    {
        if (utterance is { Glows: { } glows, Timings: { } narration } && !Fits(glows, narration))
        {
            Debug.LogWarning($"Narration of \"{glows.PageText.Content}\" has {narration.Words.Count} words, its text {glows.Words.Count}");
            Next();
            return;
        }
        current = utterance;
        mask = utterance.Timings is { } words
            ? new NarrationMask(words.Words, utterance.MasksBlanks ? utterance.Glows!.EmptyBlanks() : [])
            : null;
        nextChime = 0;
        voice.Clip = utterance.Clip;
        voice.Volume = mask?.Gain(0) ?? 1f;
        voice.Play();
        if (utterance.Timings == null) utterance.Glows?.Light(utterance.Word);
        utterance.Lit?.Invoke(true);
        ShowSpeaker(stop: Reading);
    }

    /// <summary>What was said has ended: the next in turn begins, or the narrator falls quiet.</summary>
    void Next()
    {
        End();
        if (waiting.TryDequeue(out var next)) Begin(next);
        else ShowSpeaker(stop: false);
    }

    void End()
    {
        var ended = current;
        current = null;
        mask = null;
        ended?.Glows?.Light(-1);
        ended?.Lit?.Invoke(false);
    }

    void Follow(Utterance reading)
    {
        float t = voice.Time;
        voice.Volume = mask!.Gain(t);
        var spans = mask.Spans;
        while (nextChime < spans.Count && t >= spans[nextChime].start - NarrationMask.Fade)
        {
            if (t < spans[nextChime].end) chime.PlayOneShot(chimeClip, ChimeVolume);
            nextChime++;
        }
        reading.Glows!.Light(reading.Timings!.WordAt(t));
    }

    /// <summary>A tap on a word of the text: says that word alone and lights it. An empty blank has nothing to say.</summary>
    public void SpeakWordOfPage(int index)
    {
        var words = Glows.Words;
        if (index >= 0 && index < words.Count && SayWord(words[index].Text, Glows, index)) ReadingDiary.WordHeard(words[index].Text);
    }

    /// <summary>A word card picked up: says its word.</summary>
    public void SpeakCard(string word) => SayWord(word);

    /// <summary>Says a word on its own, lighting word <paramref name="index"/> of a text while it plays; false when it has no clip.</summary>
    public bool SayWord(string word, PageWordGlows? text = null, int index = -1, bool now = true)
    {
        if (!ReadAloudSettings.ReadAloud || WordClips.For(word) is not { } clip) return false;
        Say(new Utterance(clip, text, Word: index), now);
        return true;
    }

    /// <summary>Says a letter's name at once, as the finger reaches it.</summary>
    public void SayLetter(string letter)
    {
        if (WordClips.ForLetter(letter) is { } clip) Say(new Utterance(clip));
    }

    void ShowSpeaker(bool stop)
    {
        if (SpeakerImage != null && (stop ? StopSprite : SpeakerSprite) is { } sprite) SpeakerImage.Sprite = sprite;
    }

    protected override void OnDestroy()
    {
        voice.Stop();
        if (Instance == this) Instance = null;
    }

    [StaticReset]
    static void ResetStatics() => Instance = null;
}
