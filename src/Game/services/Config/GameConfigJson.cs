using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quorly.Game.Services.Config;

/// <summary>
/// How the configuration file reads, compiled with the game: property names in camel case (any case accepted),
/// comments and trailing commas allowed, enums by name. Built at compile time, so reading the file at start-up needs
/// no reflection and no code generated while the game starts.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    PropertyNameCaseInsensitive = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UseStringEnumConverter = true)]
[JsonSerializable(typeof(GameConfig))]
internal sealed partial class GameConfigJson : JsonSerializerContext;
