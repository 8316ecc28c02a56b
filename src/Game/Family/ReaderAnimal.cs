namespace Plumtale.Game.Family;

/// <summary>The picture a reader is known by; each reader on the computer has a different one.</summary>
public enum ReaderAnimal
{
    Puppy,
    Cat,
    Owl,
    Frog,
    Duck,
    Rabbit,
}
