/*
 * Names the window edge passed when a BannerView is constructed.
 */
namespace Plumtale.Platform.Ads;

public enum AdPosition { Top, Bottom }
