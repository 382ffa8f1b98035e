// The engine keeps one current runtime per process, as the game does: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
