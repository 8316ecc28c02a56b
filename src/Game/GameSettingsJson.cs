using System.Text.Json;
using System.Text.Json.Serialization;

namespace Plumtale.Game;

/// <summary>The settings' JSON code, made at build time: reflection-based JSON costs a tenth of a second at start-up.</summary>
[JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(GameSettings))]
[JsonSerializable(typeof(Dictionary<string, JsonElement>))]
internal sealed partial class GameSettingsJson : JsonSerializerContext;
