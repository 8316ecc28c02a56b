using Plumtale.Engine;

namespace Plumtale.Desktop;

/// <summary>Keys pressed one after another, half a second apart, as a player would; for scripted runs and screenshots.</summary>
internal sealed class ScriptedKeys
{
    const int FramesApart = 30;

    readonly IReadOnlyList<KeyCode> keys;

    public ScriptedKeys(IReadOnlyList<KeyCode> keys) => this.keys = keys;

    /// <summary>Adds the key due at this frame (0 is the first), if any, as a press over within the frame.</summary>
    public void Apply(int frame, InputState input)
    {
        int index = frame / FramesApart - 1;
        if (frame % FramesApart == 0 && index >= 0 && index < keys.Count) input.KeysPressed.Add(keys[index]);
    }
}
