// The engine keeps one current world and run-wide statics, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
