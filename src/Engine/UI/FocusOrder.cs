using System.Numerics;

namespace Plumtale.Engine;

/// <summary>The order Tab walks the controls in, and the control an arrow key leads to.</summary>
internal static class FocusOrder
{
    internal readonly record struct Stop(Component Component, Rect Rect);

    /// <summary>
    /// Reading order: rows from the top down, each from left to right. A control joins a row when its centre lies
    /// within half the height of the row's first control from that one's centre, so a row of buttons of different
    /// sizes stays one row.
    /// </summary>
    internal static List<Stop> Reading(IEnumerable<Stop> stops)
    {
        var byHeight = stops.OrderByDescending(s => s.Rect.Center.Y).ThenBy(s => s.Rect.Center.X).ToList();
        var ordered = new List<Stop>(byHeight.Count);
        if (byHeight.Count == 0) return ordered;
        int rowStart = 0;
        for (int i = 0; i <= byHeight.Count; i++)
        {
            var first = byHeight[rowStart];
            if (i < byHeight.Count && first.Rect.Center.Y - byHeight[i].Rect.Center.Y <= Math.Max(1, first.Rect.Height / 2)) continue;
            ordered.AddRange(byHeight.Skip(rowStart).Take(i - rowStart).OrderBy(s => s.Rect.Center.X));
            rowStart = i;
            if (i == byHeight.Count) break;
        }
        return ordered;
    }

    /// <summary>
    /// The nearest control in a direction (screen pixels, y up) from one at <paramref name="from"/>; a control off
    /// to the side counts as farther than one straight ahead. None when nothing lies that way.
    /// </summary>
    internal static Stop? Towards(IEnumerable<Stop> stops, Rect from, Vector2 direction)
    {
        Stop? best = null;
        float bestScore = float.MaxValue;
        foreach (var stop in stops)
        {
            var delta = stop.Rect.Center - from.Center;
            float along = Vector2.Dot(delta, direction);
            float aside = MathF.Abs(delta.X * direction.Y - delta.Y * direction.X);
            // Ahead means within some seventy degrees of the direction: a control well below and to the side is
            // still reached by Down, but Up never lands on a neighbour in the same row.
            if (along < 1 || aside > 3 * along) continue;
            float score = along + 2 * aside;
            if (score < bestScore)
            {
                best = stop;
                bestScore = score;
            }
        }
        return best;
    }
}
