// Every test drives child processes of its own with a folder of its own, so the tests run side by side, one
// class's with another's as well; the desktop collection's real-input tests still run alone, after the others.
[assembly: Xunit.v3.Parallelization(Mode = Xunit.Sdk.ParallelMode.All)]
