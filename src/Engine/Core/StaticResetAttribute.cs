namespace Plumtale.Engine;

/// <summary>
/// Marks the static, parameterless method that puts its type's class-wide state back to the start of a run.
/// Every type that holds mutable static state has one; <see cref="StaticState.ResetAll"/> calls them all.
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class StaticResetAttribute : Attribute;
