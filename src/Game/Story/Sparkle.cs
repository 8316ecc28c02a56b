using System.Numerics;
using Plumtale.Engine;

namespace Plumtale.Game.Story;

/// <summary>A small burst of twinkling stars round a word just placed: out a little way, turning, and gone.</summary>
public sealed class Sparkle : Behaviour
{
    public const float Seconds = 0.6f;
    const int Stars = 8;
    const float Reach = 0.55f;
    // In canvas units (a hundredth of a world unit).
    const float StarSize = 26;

    readonly List<(Image star, Vector2 heading)> stars = [];
    float elapsed;

    public static void Burst(Transform canvas, Vector3 at, Sprite star)
    {
        var go = GameObject.CreateUI("Sparkle", canvas);
        go.Transform.Position = at;
        var sparkle = go.AddComponent<Sparkle>();
        for (int i = 0; i < Stars; i++)
        {
            float angle = i * MathF.Tau / Stars + 0.3f;
            var piece = GameObject.CreateUI("Star", go.Transform);
            ((RectTransform)piece.Transform).SizeDelta = new Vector2(StarSize, StarSize);
            var image = piece.AddComponent<Image>();
            image.Sprite = star;
            image.RaycastTarget = false;
            // Every other star a little farther, so the burst is not a ring.
            float reach = i % 2 == 0 ? Reach : Reach * 0.7f;
            sparkle.stars.Add((image, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach));
        }
        sparkle.Place(0);
    }

    protected override void Update()
    {
        elapsed += Time.DeltaTime;
        float u = Math.Clamp(elapsed / Seconds, 0, 1);
        Place(u);
        if (u >= 1) Destroy(GameObject);
    }

    void Place(float u)
    {
        float spread = 1 - (1 - u) * (1 - u);
        float size = u < 0.3f ? u / 0.3f : 1 - (u - 0.3f) / 0.7f;
        foreach (var (star, heading) in stars)
        {
            star.Transform.Position = Transform.Position + new Vector3(heading * spread, 0);
            star.Transform.LocalScale = new Vector3(size, size, 1);
            star.Transform.LocalEulerZ = 160 * u;
        }
    }
}
