using System.Numerics;
using Plumtale.Engine;
using Plumtale.Game.Menus;

namespace Plumtale.Tests.Game.Menus;

/// <summary>After any swipe, the page-selection pager heads straight for its card and settles well under a second.</summary>
public sealed class PagerGlideTests
{
    // Five cards of 800 units: card i shows with the content at 1600 - 800 i.
    static float CardPosition(int card) => 1600 - 800 * card;

    public static TheoryData<string, float, int> Swipes => new()
    {
        // description, how far the finger moves (screen pixels, 1:1 at 1280x720), in how many frames
        { "fast short swipe", -220, 2 },
        { "very fast swipe", -500, 1 },
        { "quick long drag", -760, 3 },
        { "quick drag past a whole card", -1000, 3 },
        { "slow drag", -450, 40 },
        { "fast swipe back at the first card", 300, 2 },
    };

    [Theory]
    [MemberData(nameof(Swipes))]
    public void AfterASwipe_TheGlideNeverPassesItsCard_AndSettlesWithinEightTenthsOfASecond(string description, float dx, int frames)
    {
        using var host = new HeadlessHost();
        GameTestKit.Start("LevelSelection");
        host.Step(2);
        var pager = GameObject.Find("Scroller")!.GetComponent<bubbleScroll>()!;
        var content = (RectTransform)GameObject.Find("Content")!.Transform;
        var from = new Vector2(640, 360 + 55);

        host.Press(from);
        host.DragTo(from + new Vector2(dx, 0), frames);
        host.Release();
        float target = CardPosition(pager.CurrentPage);
        float side = MathF.Sign(content.AnchoredPosition.X - target);
        var seen = new List<float>();
        for (float t = 0; t < 0.8f; t += host.FrameTime)
        {
            host.Step();
            seen.Add(content.AnchoredPosition.X);
        }

        Assert.All(seen, x => Assert.True((x - target) * side >= -0.5f, $"{description}: passed its card at {x} (card at {target})"));
        Assert.Equal(target, content.AnchoredPosition.X);
    }
}
