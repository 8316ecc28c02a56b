using Plumtale.Engine;
using Plumtale.Platform.Links;

namespace Plumtale.Game.Links;

/// <summary>What became of an address the game asked to open.</summary>
public enum LinkResult { Opened, ShownInGame, Refused, NoOpener }

/// <summary>
/// The one way the game leaves for a page or the store. Our own pages under content/pages are shown in the game's
/// web panel (<see cref="PageReader"/>), where they can be read without a web browser. Web addresses and store links
/// ("market://details?id=X", turned into the configured store web address) are handed to the system's opener;
/// anything else is refused with a log line. Where the machine has no opener, a short notice in the window says so.
/// Put a <see cref="Safety.ParentalGate"/> in front of a way out where a child could reach it.
/// </summary>
public static class ExternalLinks
{
    public static LinkResult Open(string address)
    {
        var settings = GameSettings.Current;
        var target = new LinkResolver(settings.StoreWebAddress, Resources.ContentRoot).Resolve(address);
        if (target == null)
        {
            Debug.Log("Not opening " + address);
            return LinkResult.Refused;
        }
        if (IsOwnPage(target))
        {
            PageReader.Show(target);
            return LinkResult.ShownInGame;
        }
        return Leave(target);
    }

    /// <summary>Hands an address that <see cref="LinkResolver"/> let through to the system's opener (a web browser for pages).</summary>
    public static LinkResult Leave(string target)
    {
        if (Application.OpenURL(target)) return LinkResult.Opened;
        LinkNotice.Show(target, IsOwnPage(target));
        return LinkResult.NoOpener;
    }

    /// <summary>Whether a target of <see cref="LinkResolver"/> is one of our own pages: it lets through no other "file:" address.</summary>
    internal static bool IsOwnPage(string target) => new Uri(target).IsFile;

    /// <summary>The game's own page in the store.</summary>
    public static string StoreLink => "market://details?id=" + GameSettings.Current.ApplicationId;
}
