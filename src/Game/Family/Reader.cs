namespace Plumtale.Game.Family;

/// <summary>
/// One child who reads on this computer: a number (1 to <see cref="ReaderList.Most"/>, the name of their folder),
/// their animal and, if a grown-up gave one, a first name (empty otherwise).
/// </summary>
public sealed record Reader(int Number, ReaderAnimal Animal, string Name)
{
    /// <summary>The picture's file under the interface art.</summary>
    public string PictureName => "reader_" + Animal.ToString().ToLowerInvariant();

    /// <summary>What a grown-up reads for this reader: the name, or the animal.</summary>
    public string Label => Name.Length > 0 ? Name : "The " + Animal.ToString().ToLowerInvariant();

    /// <summary>The label inside a sentence: "the puppy", a name as it is written.</summary>
    public string InSentence => Name.Length > 0 ? Name : "the " + Animal.ToString().ToLowerInvariant();
}
