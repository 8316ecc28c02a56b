/*
 * Keeps the window's size and fullscreen state as JSON; Load falls back to the defaults when the
 * file is missing, malformed or out of range, and Save gives up quietly on I/O or access errors.
 */
using System.Text.Json;
using Plumtale.Engine;

namespace Plumtale.Desktop;

/// <summary>The window's size and fullscreen state, remembered between runs in "window.json".</summary>
internal sealed record WindowSettings(int Width = 1280, int Height = 720, bool Fullscreen = false)
{
    [WrittenToDataFolder] const string FileName = "window.json";
    [WrittenToDataFolder] const string TempSuffix = ".tmp";

    public const int MinWidth = 800;
    public const int MinHeight = 450;

    public static WindowSettings Load(string folder)
    {
        try
        {
            var s = JsonSerializer.Deserialize(File.ReadAllText(Path.Combine(folder, FileName)), WindowSettingsJson.Default.WindowSettings);
            // One bad dimension discards the whole record: a saved 640 by 900 fullscreen window
            // comes back as 1280 by 720, not fullscreen.
            if (s != null && s.Width >= MinWidth && s.Height >= MinHeight && s.Width <= 16384 && s.Height <= 16384) return s;
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException) { }
        return new WindowSettings();
    }

    public void Save(string folder)
    {
        try
        {
            var file = Path.Combine(folder, FileName);
            // Written beside the target, then moved over it, so a write that fails partway leaves
            // the old settings readable.
            File.WriteAllText(file + TempSuffix, JsonSerializer.Serialize(this, WindowSettingsJson.Default.WindowSettings));
            File.Move(file + TempSuffix, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
