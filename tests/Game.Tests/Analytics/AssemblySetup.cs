// Hosts, the framework's container, the engine log and the preference stores are process-wide.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
