using Fizzlet.TestHarness;

// Tests run in parallel: each has its engine current in its own async flow, with its own run and scene
// services. Tests that change the process's environment join the ProcessEnvironment collection.
// An error in the log fails the test that logged it (a test that provokes one on purpose declares it).
[assembly: StrictRun]
