using System.Globalization;
using System.Numerics;
using Plumtale.Engine;

namespace Plumtale.Desktop;

/// <summary>
/// A scripted pointer for unattended runs: lines "frame x y held" (screen pixels from the lower-left, held 1 or 0),
/// each taking effect from its frame on; before the first line the pointer is up. Lines starting with "#" are notes.
/// </summary>
internal sealed class PointerReplay
{
    readonly SortedDictionary<int, (Vector2 position, bool held)> steps = new();
    (Vector2 position, bool held) current;

    /// <summary>Reads a replay file; the error names the first bad line.</summary>
    public static (PointerReplay? replay, string? error) Load(string file)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, $"cannot read the replay {file}: {e.Message}");
        }
        var replay = new PointerReplay();
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 4
                || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame)
                || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
                || !float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float y)
                || parts[3] is not ("0" or "1"))
                return (null, $"{file} line {i + 1}: expected \"frame x y held\", got \"{line}\"");
            replay.steps[frame] = (new Vector2(x, y), parts[3] == "1");
        }
        return (replay, null);
    }

    /// <summary>Puts the pointer of this frame (0 is the first) into the input, in place of the devices'.</summary>
    public void Apply(int frame, InputState input)
    {
        if (steps.TryGetValue(frame, out var step)) current = step;
        input.PointerPosition = current.position;
        input.PointerHeld = current.held;
        input.PointerPresses = 0;
    }
}
