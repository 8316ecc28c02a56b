namespace Plumtale.Engine;

/// <summary>
/// Marks a constant that names a file or folder the game writes in its data folder, or the ending such a file
/// gets beside another one. The privacy policy names each of them; a test holds it to that.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = false)]
public sealed class WrittenToDataFolderAttribute : Attribute;
