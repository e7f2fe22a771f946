// The game's state lives in class-wide fields, so game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
