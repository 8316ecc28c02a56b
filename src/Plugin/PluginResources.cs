using Plumtale.Engine;

namespace ZelkPlugin;

/// <summary>Finds child objects of the plug-in object by name or "/"-joined path.</summary>
public sealed class PluginResources : Behaviour
{
    /// <summary>The child at that path under the plug-in object, or null.</summary>
    public GameObject? GetChildObject(string objectName) => Transform.Find(objectName)?.GameObject;

    /// <summary>The component of type T on that child; null when the child or the component is missing.</summary>
    public T? GetComponent<T>(string objectName) where T : class => GetChildObject(objectName)?.GetComponent<T>();
}
