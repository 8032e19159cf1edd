// Scenes hold the game's static scene singletons: tests of this assembly run one at a time, each on a fresh engine.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
