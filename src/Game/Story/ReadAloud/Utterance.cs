using Plumtale.Engine;

namespace Plumtale.Game.Story.ReadAloud;

/// <summary>
/// One thing the narrator says: a clip, and what it lights while it plays. With <see cref="Timings"/> it reads the
/// words of <see cref="Glows"/>' text one by one (and, with <see cref="MasksBlanks"/>, leaves the empty blanks
/// out under a chime); without, it lights the word <see cref="Word"/> of that text, or calls <see cref="Lit"/> with
/// true as it starts and false as it ends.
/// </summary>
public sealed record Utterance(
    AudioClip Clip,
    PageWordGlows? Glows = null,
    PageTimings? Timings = null,
    bool MasksBlanks = false,
    int Word = -1,
    Action<bool>? Lit = null);
