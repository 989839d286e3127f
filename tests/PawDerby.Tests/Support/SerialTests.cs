using Xunit;

// Every test stands on the one current engine context and the game's static singletons, so the
// whole assembly runs one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
