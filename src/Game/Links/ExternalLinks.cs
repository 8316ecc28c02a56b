using Plumtale.Engine;
using Plumtale.Platform.Links;

namespace Plumtale.Game.Links;

/// <summary>What became of an address the game asked to open.</summary>
public enum LinkResult { Opened, Refused, NoOpener }

/// <summary>
/// The one way the game leaves for a page or the store. Web addresses, store links ("market://details?id=X",
/// turned into the configured store web address) and our own pages under content/pages are handed to the
/// system's opener; anything else is refused with a log line. Where the machine has no opener, a short notice in
/// the window says where the page would have gone. Put a <see cref="Safety.ParentalGate"/> in front of it where a
/// child could reach it.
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
        if (Application.OpenURL(target)) return LinkResult.Opened;
        LinkNotice.Show(target);
        return LinkResult.NoOpener;
    }

    /// <summary>The game's own page in the store.</summary>
    public static string StoreLink => "market://details?id=" + GameSettings.Current.ApplicationId;
}
