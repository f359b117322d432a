using System.Text.Json.Serialization;

namespace Glidefire.Game.Replays;

/// <summary>One recorded input, fed back before frame <see cref="Frame"/> is stepped.</summary>
public sealed class ReplayEvent
{
    [JsonPropertyName("f")]
    public int Frame { get; set; }

    [JsonPropertyName("k")]
    public ReplayEventKind Kind { get; set; }

    [JsonPropertyName("x")]
    public float X { get; set; }

    [JsonPropertyName("y")]
    public float Y { get; set; }

    [JsonPropertyName("b")]
    public int B { get; set; }
}
