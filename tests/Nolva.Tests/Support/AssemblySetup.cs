// The framework keeps one live container, and the engine one log, one clock and one preference store:
// tests share process-wide state and must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
