using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Audio;
using Plumtale.Game.Story.ReadAloud;
using EngineCanvas = Plumtale.Engine.Canvas;

namespace Plumtale.Game.Story;

/// <summary>
/// A right card's last trip: a likeness of the card (the card itself is used up at once) flies into its blank,
/// shrinking and fading as the word shows there; on landing a few sparkles burst from the word, a bright chime
/// rings and the narrator says the word. With reduced motion nothing flies or sparkles; the chime and word remain.
/// </summary>
public sealed class CardFlight : Behaviour
{
    public const string ChimeSound = "CardRight";
    const float EndScale = 0.55f;
    const float FadeFrom = 0.55f;

    Vector3 from, to, startScale;
    float seconds, elapsed;
    string word = "";
    Sprite? sparkle;
    Image picture = null!;
    TextLabel label = null!;

    /// <summary>How long a flight lasts: short for a card let go over its blank, longer from across the page.</summary>
    public static float SecondsFor(float distance) => Math.Clamp(0.15f + 0.05f * distance, 0.2f, 0.4f);

    public static void Launch(DragDropScript card, Vector3 blank, Sprite? sparkle)
    {
        if (Motion.Reduced)
        {
            Land(card.Word);
            return;
        }
        var source = card.GetComponent<Image>()!;
        var go = GameObject.CreateUI("CardFlight", card.Transform.Parent);
        ((RectTransform)go.Transform).SizeDelta = source.RectTransform.SizeDelta;
        go.Transform.Position = card.Transform.Position;
        go.Transform.LocalScale = card.Transform.LocalScale;
        var image = go.AddComponent<Image>();
        image.Sprite = source.Sprite;
        image.Color = source.Color;
        image.RaycastTarget = false;

        var sourceWord = card.Transform.GetChild(0);
        var word = GameObject.CreateUI("Word", go.Transform);
        var wordRect = (RectTransform)word.Transform;
        wordRect.SizeDelta = ((RectTransform)sourceWord).SizeDelta;
        wordRect.LocalScale = sourceWord.LocalScale;
        var canvas = word.AddComponent<EngineCanvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.OverrideSorting = true;
        canvas.SortingLayerName = "Paper";
        canvas.SortingOrder = 1;
        var sourceLabel = sourceWord.GameObject.GetComponent<TextLabel>()!;
        var label = word.AddComponent<TextLabel>();
        label.Content = sourceLabel.Content;
        label.FontSize = sourceLabel.FontSize;
        label.BoxSize = sourceLabel.BoxSize;
        label.Color = sourceLabel.Color;

        var flight = go.AddComponent<CardFlight>();
        flight.from = card.Transform.Position;
        flight.to = blank;
        flight.startScale = card.Transform.LocalScale;
        flight.seconds = SecondsFor(Vector3.Distance(flight.from, blank));
        flight.word = card.Word;
        flight.sparkle = sparkle;
        flight.picture = image;
        flight.label = label;
    }

    protected override void Update()
    {
        elapsed += Time.DeltaTime;
        float u = Math.Clamp(elapsed / seconds, 0, 1);
        float eased = u < 0.5f ? 2 * u * u : 1 - MathF.Pow(-2 * u + 2, 2) / 2;
        Transform.Position = Vector3.Lerp(from, to, eased);
        float s = 1 + (EndScale - 1) * eased;
        Transform.LocalScale = new Vector3(startScale.X * s, startScale.Y * s, startScale.Z);
        float alpha = u < FadeFrom ? 1 : 1 - (u - FadeFrom) / (1 - FadeFrom);
        picture.Color = picture.Color with { A = alpha };
        label.Color = label.Color with { A = alpha };
        if (u < 1) return;
        if (sparkle != null) Sparkle.Burst(Transform.Parent!, to, sparkle);
        Land(word);
        Destroy(GameObject);
    }

    static void Land(string word)
    {
        SFXsound.PlaySound(ChimeSound);
        PageNarrator.Instance?.SpeakCard(word);
    }
}
