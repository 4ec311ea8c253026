// Every test drives the one current engine instance, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
