using System.Numerics;
using Raylib_cs;

namespace Plumtale.Desktop;

/// <summary>A small window that shows why the game cannot start, until it is closed or a key is pressed.</summary>
internal static class ErrorWindow
{
    /// <summary>Shows the message; the caller has made sure there is a display (<see cref="DisplayCheck"/>).</summary>
    public static void Show(string title, string message)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(960, 480, "Plumtale cannot start");
        if (!Raylib.IsWindowReady()) return;
        Raylib.SetTargetFPS(30);
        var (font, owned) = DesktopWindow.LoadFont();
        var lines = message.Split('\n');
        while (!Raylib.WindowShouldClose() && Raylib.GetKeyPressed() == 0 && !Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(255, 246, 227, 255));
            Raylib.DrawTextEx(font, title, new Vector2(40, 36), 40, 0, new Color(123, 79, 168, 255));
            float y = 100;
            foreach (var line in lines)
            {
                Raylib.DrawTextEx(font, line, new Vector2(40, y), 26, 0, new Color(59, 42, 32, 255));
                y += 34;
            }
            Raylib.DrawTextEx(font, "Press any key to close.", new Vector2(40, Raylib.GetScreenHeight() - 56), 22, 0, new Color(59, 42, 32, 180));
            Raylib.EndDrawing();
        }
        if (owned) Raylib.UnloadFont(font);
        Raylib.CloseWindow();
    }
}
