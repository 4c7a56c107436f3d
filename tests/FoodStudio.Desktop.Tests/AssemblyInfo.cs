// Tests share process-wide engine state (the log, the current world) and one display.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
