// Hosts make their world current for the whole process, so test classes must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
