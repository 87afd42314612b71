namespace Throng.Game.Services.Analytics;

/// <summary>One line of the local event record: when, which run of the game, which service, the event and its parameters (integers or texts, in order).</summary>
public sealed record EventRecord(string Time, string Run, string Service, string Name, IReadOnlyList<KeyValuePair<string, object>> Parameters);
