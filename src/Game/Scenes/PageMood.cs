using System.Text.Json;
using Plumtale.Engine;

namespace Plumtale.Game.Scenes;

/// <summary>Whether a page's picture is set at night (night and storm skies), read from the picture plan.</summary>
public static class PageMood
{
    [StatelessStatic]
    static HashSet<int>? nightPages;

    public static bool IsNight(int page) => (nightPages ??= Load()).Contains(page);

    static HashSet<int> Load()
    {
        var set = new HashSet<int>();
        var plan = Resources.Load<TextAsset>("story/illustrations");
        if (plan == null)
        {
            for (int p = 18; p <= 35; p++) set.Add(p);
            return set;
        }
        using var doc = JsonDocument.Parse(plan.Text);
        foreach (var page in doc.RootElement.EnumerateArray())
            if (page.GetProperty("sky").GetString() is "night" or "storm") set.Add(page.GetProperty("page").GetInt32());
        return set;
    }
}
