using System.Collections;
using Plumtale.Engine;
using Plumtale.Game.Family;
using Plumtale.Platform.Sharing;

namespace Plumtale.Game.WordConnect;

/// <summary>
/// The quote pictures under the data folder and the sequences that write them: the quote card composed at the end of
/// a frame (see <see cref="QuoteCard"/>), as PNG, replacing the file in one step so a reader never sees half a picture.
/// </summary>
public static class QuotePictures
{
    [WrittenToDataFolder] const string QuoteFolder = "WordQuoteImages";
    [WrittenToDataFolder] const string QuoteFile = "Quote.png";
    [WrittenToDataFolder] const string ShareFolder = "GameOverScreenShot";
    [WrittenToDataFolder] const string ShareFile = "DiedScreenShot.png";

    /// <summary>The reader's own pictures, in the reader's folder.</summary>
    public static string QuotePath => Path.Combine(Readers.Folder, QuoteFolder, QuoteFile);
    public static string SharePath => Path.Combine(Readers.Folder, ShareFolder, ShareFile);

    /// <summary>The folders, in a reader's folder, that hold that reader's pictures.</summary>
    public static IReadOnlyList<string> FolderNames { get; } = [QuoteFolder, ShareFolder];

    public const string SavedNotice = "Saved! You can find it in the quote gallery.";
    public const string OpenedNotice = "Your picture is open and ready to share.";
    /// <summary>Told when no picture viewer took a shared picture: where a grown-up finds it, in words a reader knows.</summary>
    public const string SavedInGalleryNotice = "Your picture is saved in the quote gallery.";
    public const string NotSavedNotice = "The picture can't be saved: ";

    /// <summary>The text a share carries: the fixed lines and the configured web address.</summary>
    public static string ShareText => "Text To share" + "Test Link" + "\n" + GameSettings.Current.ShareLinkAddress;

    /// <summary>
    /// Writes a picture to a PNG file, creating its folder when missing. False, with a log line, when the data folder
    /// will not take it (read-only, full): the picture before, if any, is left as it was.
    /// </summary>
    public static bool WriteTo(string path, Texture2D picture) =>
        AtomicFile.TryWrite(path, ImageConversion.EncodeToPNG(picture), "Quote picture");

    static string NotSaved(string path) => NotSavedNotice + Path.GetDirectoryName(path);

    /// <summary>Waits for the end of <paramref name="frameEnds"/> frames (the first is the current one), then saves the quote card as the quote picture.</summary>
    public static IEnumerator Save(int frameEnds, Action<string>? notice)
    {
        for (int i = 0; i < frameEnds; i++) yield return new WaitForEndOfFrame();
        notice?.Invoke(WriteTo(QuotePath, QuoteCard.Compose()) ? SavedNotice : NotSaved(QuotePath));
    }

    /// <summary>At the end of this frame: saves the picture to share, then hands it to the share bridge.</summary>
    public static IEnumerator SaveAndShare(Func<Texture2D> picture, Action<string>? notice)
    {
        yield return new WaitForEndOfFrame();
        // Nothing is handed to the share bridge without a picture to share.
        if (WriteTo(SharePath, picture())) yield return Share(SharePath, notice);
        else notice?.Invoke(NotSaved(SharePath));
    }

    static IEnumerator Share(string destination, Action<string>? notice)
    {
        Debug.Log(destination);
        bool opened = ShareBridge.Current.SharePicture(new SharedPicture(destination, "Picture Share", ShareText));
        notice?.Invoke(opened ? OpenedNotice : SavedInGalleryNotice);
        yield return null;
    }
}
