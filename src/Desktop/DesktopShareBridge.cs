using System.ComponentModel;
using System.Diagnostics;
using Plumtale.Platform.Sharing;

namespace Plumtale.Desktop;

/// <summary>
/// Shares a picture by opening it with the desktop's opener (xdg-open, open or explorer), started directly with the
/// path as its one argument, never through a shell. The subject and text have no place on the desktop.
/// </summary>
internal sealed class DesktopShareBridge : IShareBridge
{
    public bool SharePicture(SharedPicture picture)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(picture.Path);
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Plumtale.Engine.Debug.Log($"No opener for {picture.Path}: {e.Message}");
            return false;
        }
    }
}
