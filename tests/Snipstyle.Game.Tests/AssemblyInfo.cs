// Game classes keep class-wide state (current instances, progress values), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
