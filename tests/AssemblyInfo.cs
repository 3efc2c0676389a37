// The engine runs one game at a time in a process.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
