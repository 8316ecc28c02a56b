using System.Text;
using Plumtale.Engine;

namespace Plumtale.Game.State;

/// <summary>
/// Reads the story's files for the run (the story itself and its sayings). Every way a file can fail to be read
/// (missing, unreadable, too large, not UTF-8) is a <see cref="StoryContentException"/>, the same clear refusal as
/// a broken story.
/// </summary>
public static class StoryText
{
    /// <summary>The real files are a few kilobytes; anything near this is not a story the pages can show.</summary>
    public const int MaxBytes = 1 << 20;

    static readonly Encoding StrictUtf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Reads a story resource and makes it the text that later loads of <paramref name="resource"/> get.</summary>
    /// <param name="resource">The content path without extension.</param>
    /// <param name="extension">The file's extension, with its dot.</param>
    /// <param name="what">What the file is, for the refusal ("the story file ...").</param>
    public static TextAsset Load(string resource, string extension = ".xml", string what = "story")
    {
        var file = Resources.FindFile(resource, extension)
                   ?? throw new StoryContentException($"the {what} file ({Path.Combine(Resources.ContentRoot, resource)}{extension}) is missing");
        var text = new TextAsset(Path.GetFileName(resource), Read(file, what));
        Resources.RegisterText(resource, text);
        return text;
    }

    /// <summary>The file's text; a refusal naming the file when it cannot be had.</summary>
    public static string Read(string file, string what = "story")
    {
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read);
            // Read one byte past the limit rather than trusting the length, which special files do not report.
            var bytes = new byte[MaxBytes + 1];
            int length = 0;
            for (int n; length < bytes.Length && (n = stream.Read(bytes, length, bytes.Length - length)) > 0;) length += n;
            if (length > MaxBytes)
                throw new StoryContentException($"the {what} file ({file}) is larger than {MaxBytes / 1024} KB, far more than a story can hold");
            var text = bytes.AsSpan(0, length);
            if (text.StartsWith(Encoding.UTF8.Preamble)) text = text[Encoding.UTF8.Preamble.Length..];
            return StrictUtf8.GetString(text);
        }
        catch (DecoderFallbackException)
        {
            throw new StoryContentException($"the {what} file ({file}) is not UTF-8 text");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StoryContentException($"the {what} file ({file}) could not be read: {e.Message}");
        }
    }
}
