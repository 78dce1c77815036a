// One engine kernel is current at a time, so tests that create hosts run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
