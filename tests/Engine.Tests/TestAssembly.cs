// The engine keeps one world per process (scene graph, clocks, physics, preferences), so tests
// of one assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
