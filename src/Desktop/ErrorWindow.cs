using System.Numerics;
using Raylib_cs;

namespace Plumtale.Desktop;

/// <summary>Shows why the game cannot start, until the window is closed or a key is pressed.</summary>
internal static class ErrorWindow
{
    const int Width = 960;
    const int Height = 480;

    /// <summary>
    /// Shows the message in the game's window, opened but still hidden, which becomes a small window of its own;
    /// the caller closes it afterwards.
    /// </summary>
    /// <param name="font">The reading font made ready for the game, or null for the built-in font.</param>
    public static void Show(string title, string message, ReadingFont? font)
    {
        Raylib.SetWindowTitle("Plumtale cannot start");
        Raylib.SetWindowSize(Width, Height);
        int monitor = Raylib.GetCurrentMonitor();
        Raylib.SetWindowPosition((Raylib.GetMonitorWidth(monitor) - Width) / 2, (Raylib.GetMonitorHeight(monitor) - Height) / 2);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.SetTargetFPS(30);
        var (drawn, owned) = ReadingFont.InWindow(font);
        var lines = message.Split('\n');
        while (!Raylib.WindowShouldClose() && Raylib.GetKeyPressed() == 0 && !Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(255, 246, 227, 255));
            Raylib.DrawTextEx(drawn, title, new Vector2(40, 36), 40, 0, new Color(123, 79, 168, 255));
            float y = 100;
            foreach (var line in lines)
            {
                Raylib.DrawTextEx(drawn, line, new Vector2(40, y), 26, 0, new Color(59, 42, 32, 255));
                y += 34;
            }
            Raylib.DrawTextEx(drawn, "Press any key to close.", new Vector2(40, Raylib.GetScreenHeight() - 56), 22, 0, new Color(59, 42, 32, 180));
            Raylib.EndDrawing();
        }
        if (owned) Raylib.UnloadFont(drawn);
    }
}
