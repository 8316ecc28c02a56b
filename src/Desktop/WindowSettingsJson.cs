using System.Text.Json.Serialization;

namespace Plumtale.Desktop;

/// <summary>The window file's JSON code, made at build time: it is read before the window opens, where reflection-based JSON would cost its start-up.</summary>
[JsonSerializable(typeof(WindowSettings))]
internal sealed partial class WindowSettingsJson : JsonSerializerContext;
