namespace Plumtale.Platform.Sharing;

/// <summary>A picture file to share, with the subject and text a share sheet would carry along.</summary>
public sealed record SharedPicture(string Path, string Subject, string Text, string MimeType = "image/png");
