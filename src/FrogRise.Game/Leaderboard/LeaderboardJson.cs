using System.Text.Json;
using System.Text.Json.Serialization;

namespace FrogRise.Game;

/// <summary>The body of a run sent to the server.</summary>
public sealed record RunSubmission([property: JsonPropertyName("player")] string Player, [property: JsonPropertyName("recording")] string Recording);

/// <summary>
/// The leaderboard's JSON shapes, written and read by generated code: the trimmed packages leave out
/// what reflection-based serialising would need.
/// </summary>
[JsonSerializable(typeof(PendingRun))]
[JsonSerializable(typeof(RunSubmission))]
[JsonSerializable(typeof(JsonElement))]
internal sealed partial class LeaderboardJson : JsonSerializerContext;
