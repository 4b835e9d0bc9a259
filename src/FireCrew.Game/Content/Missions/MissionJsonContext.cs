using System.Text.Json.Serialization;

namespace FireCrew.Content.Missions;

/// <summary>The mission file's types, described when the game is compiled: reading missions.json at start-up takes no
/// reflection (the converters and rules stay in <see cref="MissionCatalog"/>'s options).</summary>
[JsonSerializable(typeof(MissionData))]
internal sealed partial class MissionJsonContext : JsonSerializerContext;
