using System.Collections;
using Plumtale.Engine;

namespace Plumtale.Game.Story.ReadAloud;

/// <summary>
/// Says a short line to the child word by word from the story's word clips, when reading aloud is on. A new line
/// stops the one still being said. Every word of a line must have its clip (a test holds the game's lines to that).
/// </summary>
public sealed class SpokenLine : Behaviour
{
    AudioSource? voice;
    Coroutine? saying;

    protected override void Awake() => voice = GameObject.AddComponent<AudioSource>();

    public void Say(string line)
    {
        if (saying != null) StopCoroutine(saying);
        voice?.Stop();
        if (!ReadAloudSettings.ReadAloud) return;
        saying = StartCoroutine(Words(line));
    }

    /// <summary>The words of <paramref name="line"/> that have no clip; empty for a line that can be said.</summary>
    public static IEnumerable<string> Unsayable(string line) =>
        line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Where(word => WordClips.For(word) == null);

    IEnumerator Words(string line)
    {
        foreach (var word in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (WordClips.For(word) is not { } clip || voice == null) continue;
            voice.Clip = clip;
            voice.Play();
            // Each clip ends in its own short pause, so the words follow as speech does.
            yield return new WaitForSeconds(clip.Length);
        }
        saying = null;
    }
}
