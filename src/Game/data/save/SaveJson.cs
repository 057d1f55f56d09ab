using System.Text.Json.Serialization;

namespace Tolvern;

/// <summary>
/// The saved state's JSON writer, made at build time: it writes the same text as the reflecting one, and a fight's
/// saves make no garbage through it.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, IgnoreReadOnlyProperties = true)]
[JsonSerializable(typeof(Player))]
internal sealed partial class SaveJson : JsonSerializerContext;
