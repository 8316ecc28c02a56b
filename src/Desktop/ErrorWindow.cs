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
        var drawn = ReadingFont.InWindow(font);
        // Sizes in ems, as the game's texts are.
        void Line(string text, float y, float em, Color color) =>
            Raylib.DrawTextEx(drawn.Font, text, new Vector2(40, y), drawn.Frame.RaylibSize(em), 0, color);
        var lines = message.Split('\n');
        while (!Raylib.WindowShouldClose() && Raylib.GetKeyPressed() == 0 && !Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(255, 246, 227, 255));
            Line(title, 30, 30, new Color(91, 51, 133, 255));
            float y = 100;
            foreach (var line in lines)
            {
                Line(line, y, 20, new Color(59, 42, 32, 255));
                y += 30;
            }
            Line("Press any key to close.", Raylib.GetScreenHeight() - 56, 18, new Color(59, 42, 32, 255));
            Raylib.EndDrawing();
        }
        drawn.Unload();
    }
}
