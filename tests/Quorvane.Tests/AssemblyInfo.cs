// Game services are reached through static instances and one engine kernel is current at a time,
// so game tests run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
