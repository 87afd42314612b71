using Throng.Engine.Core;

namespace Throng.Engine.Tests.Core;

/// <summary>A behaviour that writes each lifecycle call, tagged with its object's name, into a shared journal.</summary>
public class Recorder : Behaviour, IUpdatable, ILateUpdatable
{
    private static readonly WorldLocal<List<string>> journal = new(() => new List<string>());

    // Each test's world has its own journal, so tests that record run side by side.
    public static List<string> Journal => journal.Value;

    public string Label => GameObject.Name;

    protected override void Awake() => Journal.Add(Label + ".Awake");
    protected override void OnEnable() => Journal.Add(Label + ".OnEnable");
    protected override void Start() => Journal.Add(Label + ".Start");
    protected override void Update() => Journal.Add(Label + ".Update");
    protected override void LateUpdate() => Journal.Add(Label + ".LateUpdate");
    protected override void OnDisable() => Journal.Add(Label + ".OnDisable");
    protected override void OnDestroy() => Journal.Add(Label + ".OnDestroy");
}
