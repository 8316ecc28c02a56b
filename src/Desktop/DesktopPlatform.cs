using System.Diagnostics;
using System.Net.NetworkInformation;
using Plumtale.Engine;

namespace Plumtale.Desktop;

/// <summary>
/// Opens addresses and files with the desktop's opener (xdg-open, open or explorer), started directly with the
/// address as its one argument, never through a shell. The game decides beforehand which addresses may be opened.
/// </summary>
internal sealed class DesktopPlatform : IPlatform
{
    public bool IsNetworkAvailable
    {
        get
        {
            try { return NetworkInterface.GetIsNetworkAvailable(); }
            catch (NetworkInformationException) { return false; }
        }
    }

    public bool OpenUrl(string url)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(url);
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Plumtale.Engine.Debug.Log($"Could not open {url}: {e.Message}");
            return false;
        }
    }
}
