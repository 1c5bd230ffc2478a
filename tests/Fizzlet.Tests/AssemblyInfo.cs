using Fizzlet.TestHarness;

// The engine keeps one current context in a static; tests that create one must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
// An error in the log fails the test that logged it (a test that provokes one on purpose declares it).
[assembly: StrictRun]
