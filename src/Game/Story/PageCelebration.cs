using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Audio;
using Plumtale.Game.Menus;

namespace Plumtale.Game.Story;

/// <summary>
/// The little party when the last blank of a page is filled: once the last word has been said, a happy tune plays
/// and the page's own things (plums and leaves by day, stars by night) tumble down over the page. While it runs the
/// puzzle button waits. With reduced motion only the tune plays.
/// </summary>
public sealed class PageCelebration : Behaviour
{
    public const string Sound = "PageCelebration";
    /// <summary>From the last card's drop to the tune: the card lands and its word is said first.</summary>
    public const float WaitSeconds = 0.6f;
    /// <summary>How long the pieces fall, from the tune on.</summary>
    public const float FallSeconds = 2.2f;
    /// <summary>How long the tune alone holds the puzzle button back, with reduced motion.</summary>
    public const float TuneSeconds = 0.9f;

    const int PieceCount = 26;
    const float Top = 5.6f, Bottom = -5.8f, HalfWidth = 8.6f;
    // In canvas units: pieces of about half a world unit.
    const float PieceSize = 52;

    public static PageCelebration? Instance { get; private set; }

    /// <summary>What falls: pictures that belong to the page (set by the page).</summary>
    public IReadOnlyList<Sprite> Pieces { get; set; } = [];

    /// <summary>Whether the celebration is under way (waiting, or falling).</summary>
    public static bool Running => Instance is { IsAlive: true, running: true };

    readonly List<Piece> falling = [];
    bool running;
    float elapsed, ends;

    sealed record Piece(Image Image, float X, float Above, float Delay, float Sway, float Phase, float Spin);

    protected override void Awake() => Instance = this;

    public void Play()
    {
        if (running) return;
        running = true;
        elapsed = 0;
        ends = WaitSeconds + (Motion.Reduced ? TuneSeconds : FallSeconds);
    }

    protected override void Update()
    {
        if (!running) return;
        float before = elapsed;
        elapsed += Time.DeltaTime;
        if (before < WaitSeconds && elapsed >= WaitSeconds) Begin();
        Fall(elapsed - WaitSeconds);
        if (elapsed < ends) return;
        running = false;
        foreach (var piece in falling) Destroy(piece.Image.GameObject);
        falling.Clear();
    }

    void Begin()
    {
        SFXsound.PlaySound(Sound);
        if (Motion.Reduced || Pieces.Count == 0) return;
        // The same page tumbles the same way each time: a seed of its own, apart from the game's random numbers.
        var random = new Random(LevelSelection.Selected_Level);
        for (int i = 0; i < PieceCount; i++)
        {
            var go = GameObject.CreateUI("Confetti", Transform);
            var image = go.AddComponent<Image>();
            image.Sprite = Pieces[i % Pieces.Count];
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            float size = PieceSize * (0.75f + 0.5f * random.NextSingle());
            ((RectTransform)go.Transform).SizeDelta = new Vector2(size, size);
            float x = -HalfWidth + 2 * HalfWidth * (i + random.NextSingle()) / PieceCount;
            // Spread up above the page, so they come down as a shower rather than a row.
            falling.Add(new Piece(image, x, Above: 3 * random.NextSingle(), Delay: 0.4f * random.NextSingle(), Sway: 0.2f + 0.3f * random.NextSingle(),
                Phase: MathF.Tau * random.NextSingle(), Spin: (random.NextSingle() - 0.5f) * 400));
        }
        Fall(0);
    }

    void Fall(float t)
    {
        foreach (var p in falling)
        {
            float u = Math.Clamp((t - p.Delay) / (FallSeconds - p.Delay), 0, 1);
            // Falling faster as it goes, as a dropped thing does, swaying side to side.
            float top = Top + p.Above;
            float y = top + (Bottom - top) * (0.35f * u + 0.65f * u * u);
            float x = p.X + p.Sway * MathF.Sin(p.Phase + 5 * u);
            p.Image.Transform.Position = new Vector3(x, y, 0);
            p.Image.Transform.LocalEulerZ = p.Spin * u;
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    [StaticReset]
    static void ResetStatics() => Instance = null;
}
