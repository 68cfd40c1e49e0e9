// The engine keeps process-wide state (the running engine, time, the random generator, data folders), as the
// game expects; tests therefore run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
