// Runs start whole games (scene singletons are statics) and redirect the console: one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
