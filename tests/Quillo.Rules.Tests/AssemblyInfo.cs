// The match core keeps no process-wide state (each match lives in its own objects), so its test classes
// run in parallel; ParallelMatchesTests checks the same of whole matches.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]
