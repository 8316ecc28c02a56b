/*
 * Places the glyphs of a finished layout on screen, taking the position from each quad's top-left
 * corner and the height from the screen distance down to its bottom-left one.
 */
using System.Numerics;

namespace Plumtale.Engine;

/// <summary>Draws a laid-out text: every quad becomes one glyph at the quad's place.</summary>
internal static class TextDrawing
{
    internal static void Draw(TextGenerator layout, float scaleFactor, Matrix4x4 localToWorld, DrawContext context, Color color)
    {
        if (color.A <= 0) return;
        var verts = layout.Verts;
        var chars = layout.Characters;
        // Undoes the scale factor already in the layout's positions, so the matrix receives local
        // units.
        float inv = 1f / scaleFactor;
        for (int q = 0; q < chars.Count; q++)
        {
            var topLeft = context.ToScreen(Vector3.Transform(verts[4 * q].Position * inv, localToWorld));
            var bottomLeft = context.ToScreen(Vector3.Transform(verts[4 * q + 3].Position * inv, localToWorld));
            context.Calls.DrawGlyph(chars[q], topLeft, Vector2.Distance(topLeft, bottomLeft), color);
        }
    }
}
