namespace Plumtale.Engine;

/// <summary>
/// A named animation of <see cref="Length"/> seconds. <see cref="Sample"/> poses the animated object for a
/// normalised time from 0 to 1; it must reach the object only through its argument so that copies animate their own.
/// </summary>
public sealed class AnimationClip(string name, float length, Action<GameObject, float> sample)
{
    public string Name { get; } = name;
    public float Length { get; } = length;
    public Action<GameObject, float> Sample { get; } = sample;
}
