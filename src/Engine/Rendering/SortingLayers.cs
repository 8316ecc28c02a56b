namespace Plumtale.Engine;

/// <summary>Named drawing layers, drawn in the order they are defined; unknown names draw with "Default".</summary>
public static class SortingLayers
{
    static readonly List<string> names = new() { "Default" };

    /// <summary>Sets the layer order; "Default" is kept where listed or put first.</summary>
    public static void Define(params string[] order)
    {
        names.Clear();
        if (!order.Contains("Default")) names.Add("Default");
        names.AddRange(order);
    }

    public static int IndexOf(string name)
    {
        int i = names.IndexOf(name);
        return i < 0 ? names.IndexOf("Default") : i;
    }

    public static bool Exists(string name) => names.Contains(name);

    [StaticReset]
    internal static void Reset() => Define("Default");
}
