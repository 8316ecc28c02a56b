namespace Plumtale.Engine;

/// <summary>
/// Marks a static field that carries nothing from one run to the next, so it needs no reset: a scratch buffer
/// cleared before each use, or a cache of what the code and the shipped content alone decide.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = false)]
public sealed class StatelessStaticAttribute : Attribute;
