// The engine keeps one current context in a static; tests that create one must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
