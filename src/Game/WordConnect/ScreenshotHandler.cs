using System.Collections;
using System.Numerics;
using Plumtale.Engine;

namespace Plumtale.Game.WordConnect;

/// <summary>
/// Saves the quote picture once, when it starts (on the level-cleared card, so the gallery always holds the latest
/// cleared saying), and reads it back as a sprite to be sure the file is whole.
/// </summary>
public sealed class ScreenshotHandler : Behaviour
{
    /// <summary>The picture as read back after the save; null until then or when it could not be read.</summary>
    public Sprite? Saved { get; private set; }

    protected override void Start() => SaveQuote();

    void SaveQuote()
    {
        Debug.Log("INSAVE");
        StartCoroutine(takeScreenSave());
    }

    IEnumerator takeScreenSave()
    {
        yield return new WaitForEndOfFrame();
        Debug.Log(Application.PersistentDataPath);
        if (QuotePictures.WriteTo(QuotePictures.QuotePath, QuoteCard.Compose())) Saved = LoadSprite(QuotePictures.QuotePath);
    }

    /// <summary>A PNG file as a sprite over the whole picture, pivot in the centre; null for an empty path, a missing file or bytes that are no picture.</summary>
    public static Sprite? LoadSprite(string path)
    {
        if (string.IsNullOrEmpty(path) || !File.Exists(path)) return null;
        var texture = ImageConversion.LoadImage(File.ReadAllBytes(path));
        if (texture == null) return null;
        return new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), name: Path.GetFileName(path));
    }
}
