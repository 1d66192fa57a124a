using System.Text.Json.Serialization;

namespace Backwheel.Leaderboard.Wire;

/// <summary>
/// The wire format of the service, generated at build time (camelCase names, no reflection). A key
/// given twice is refused: which of the two counts would otherwise depend on the reader.
/// </summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, AllowDuplicateProperties = false)]
[JsonSerializable(typeof(LoginRequest))]
[JsonSerializable(typeof(BackendLoginResult))]
[JsonSerializable(typeof(DisplayNameRequest))]
[JsonSerializable(typeof(StatisticsRequest))]
[JsonSerializable(typeof(BackendLeaderboard))]
[JsonSerializable(typeof(UserDataRequest))]
[JsonSerializable(typeof(UserDataResponse))]
[JsonSerializable(typeof(ErrorResponse))]
[JsonSerializable(typeof(EmptyResponse))]
public sealed partial class BackendJsonContext : JsonSerializerContext;
