using System.Text.Json.Serialization;
using Game.Data;

namespace Bench.Data;

/// <summary>
/// System.Text.Json's compile-time serializer for the player record: the fastest general-purpose
/// reference for the hand-written writer and reader.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(UserData))]
public partial class UserRecordJsonContext : JsonSerializerContext
{
}
