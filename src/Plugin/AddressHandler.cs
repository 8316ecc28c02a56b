using Plumtale.Engine;

namespace ZelkPlugin;

/// <summary>How the plug-in hands an address to the platform; a host game may route it through its own opener.</summary>
public static class AddressHandler
{
    static readonly Action<string> Platform = url => Application.OpenURL(url);

    public static Action<string> Open { get; set; } = Platform;

    [StaticReset]
    static void ResetStatics() => Open = Platform;
}
