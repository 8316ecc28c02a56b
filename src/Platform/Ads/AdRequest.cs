namespace Plumtale.Platform.Ads;

/// <summary>One ad request with its network extras (for example "npa" = "1" for non-personalised ads).</summary>
public sealed class AdRequest
{
    readonly Dictionary<string, string> extras = new();

    public IReadOnlyDictionary<string, string> Extras => extras;

    public AdRequest AddExtra(string key, string value)
    {
        extras[key] = value;
        return this;
    }

    public bool IsNonPersonalized => extras.TryGetValue("npa", out var v) && v == "1";
}
