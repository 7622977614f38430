// In-process runs of the game share its class-wide state (current instances, ad switches), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
