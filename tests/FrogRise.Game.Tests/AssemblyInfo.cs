// The game's class-wide instances (theGamePlay, theFrog, ...) are shared statics: run tests one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
