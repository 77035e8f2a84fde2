// Hosts make their world current for the whole process, and the summary is one table: runs never overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
