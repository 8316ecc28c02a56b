using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Plumtale.Engine;

/// <summary>
/// The one registry of class-wide state: each holder joins it with a <see cref="StaticResetAttribute"/> method
/// where the state is declared, so each test or benchmark run can begin in a fresh world.
/// </summary>
public static class StaticState
{
    [StatelessStatic]
    static readonly ConcurrentDictionary<Assembly, MethodInfo[]> resetsByAssembly = new();

    /// <summary>
    /// Runs every reset method of the engine and of the loaded assemblies built on it, the engine's first.
    /// An assembly not loaded yet has nothing to reset: its statics still hold their start values.
    /// </summary>
    public static void ResetAll()
    {
        var engine = typeof(StaticState).Assembly;
        foreach (var reset in ResetsOf(engine)) reset.Invoke(null, null);
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies().Where(BuiltOnEngine).OrderBy(a => a.FullName, StringComparer.Ordinal))
            foreach (var reset in ResetsOf(assembly)) reset.Invoke(null, null);
    }

    /// <summary>The reset methods that an assembly declares, ordered by type name.</summary>
    public static IReadOnlyList<MethodInfo> ResetsOf(Assembly assembly) => resetsByAssembly.GetOrAdd(assembly, a =>
        a.GetTypes()
         .OrderBy(t => t.FullName, StringComparer.Ordinal)
         .SelectMany(t => t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
         .Where(m => m.IsDefined(typeof(StaticResetAttribute)))
         .Select(Checked)
         .ToArray());

    /// <summary>
    /// The static fields of a type that can change during a run and so need a reset: every writable one
    /// (auto-property backing fields included) and read-only ones that hold a collection. Compiler caches are left out.
    /// </summary>
    public static IEnumerable<FieldInfo> MutableStaticFields(Type type)
    {
        if (type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.IsEnum) return [];
        return type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                   .Where(f => !f.IsLiteral && !f.IsDefined(typeof(StatelessStaticAttribute)))
                   .Where(f => !f.IsInitOnly || HoldsCollection(f.FieldType))
                   .Where(f => !f.Name.StartsWith('<') || f.Name.EndsWith(">k__BackingField", StringComparison.Ordinal));
    }

    /// <summary>True when the type declares a reset method.</summary>
    public static bool IsRegistered(Type type) =>
        type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Any(m => m.IsDefined(typeof(StaticResetAttribute)));

    // A read-only field typed as a read-only view is a constant table; any other collection can be changed in place.
    static bool HoldsCollection(Type type) =>
        type != typeof(string) && (type.IsArray || typeof(System.Collections.IEnumerable).IsAssignableFrom(type))
        && !(type.IsInterface && type.IsGenericType && ReadOnlyViews.Contains(type.GetGenericTypeDefinition()));

    [StatelessStatic]
    static readonly Type[] ReadOnlyViews =
        [typeof(IReadOnlyList<>), typeof(IReadOnlyCollection<>), typeof(IReadOnlyDictionary<,>), typeof(IReadOnlySet<>), typeof(IEnumerable<>)];

    static bool BuiltOnEngine(Assembly assembly) =>
        !assembly.IsDynamic && assembly != typeof(StaticState).Assembly
        && assembly.GetReferencedAssemblies().Any(r => r.Name == typeof(StaticState).Assembly.GetName().Name);

    static MethodInfo Checked(MethodInfo method) =>
        method.GetParameters().Length == 0 && !method.ContainsGenericParameters
            ? method
            : throw new InvalidOperationException($"{method.DeclaringType}.{method.Name}: a static reset takes no arguments.");
}
