// The game's class-wide instances (theGamePlay, theFrog, ...) are shared statics, and the window
// tests share one virtual display: run tests one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
