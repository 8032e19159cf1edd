// The game's scene singletons are statics: tests of this assembly run one at a time, each on a fresh engine.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
