namespace Plumtale.Platform.Ads;

/// <summary>How the local test ads answer a load: always filled, never filled, or at random.</summary>
public enum TestAdFill { Always, Never, Random }
