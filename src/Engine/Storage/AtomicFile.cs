namespace Plumtale.Engine;

/// <summary>
/// Writes a whole file in one step: the contents go to a file beside it first and then take its place, so a reader
/// (or the next run, after a crash) sees the old file or the new one, never half of one.
/// </summary>
public static class AtomicFile
{
    [WrittenToDataFolder] const string PartSuffix = ".part";

    /// <summary>
    /// Writes <paramref name="contents"/> to <paramref name="path"/>, creating its folder when missing. False, with a
    /// log line naming <paramref name="what"/>, when the folder will not take it (read-only, full): the file before,
    /// if any, is left as it was, and nothing is left beside it.
    /// </summary>
    public static bool TryWrite(string path, byte[] contents, string what)
    {
        var temp = path + PartSuffix;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(temp, contents);
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.Log($"{what}: could not write {path} ({e.Message})");
            try
            {
                if (File.Exists(temp)) File.Delete(temp);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                Debug.Log($"{what}: could not remove {temp} ({again.Message})");
            }
            return false;
        }
    }
}
