using Throng.Engine.Core;
using Throng.Game.Services.Analytics;

namespace Throng.Game.Tests.Flow;

/// <summary>The analytics events this run recorded in its data folder, as the event service got them.</summary>
internal static class RecordedEvents
{
    public static List<EventRecord> Named(string name) =>
        EventLogReader.ReadFolder(Application.DataPath).Records
            .Where(r => r.Run == EventLog.RunId && r.Service == FirebaseHelpStandIn.ServiceName && r.Name == name).ToList();

    /// <summary>The events of the name, each as "key=value key=value".</summary>
    public static List<string> Values(string name) =>
        Named(name).Select(r => string.Join(" ", r.Parameters.Select(p => $"{p.Key}={p.Value}"))).ToList();
}
