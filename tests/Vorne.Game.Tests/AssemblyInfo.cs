// The engine keeps process-wide state (the running engine, time, the random generator, data folders), as the
// game expects: the tests that play the game in this process run one at a time. The window tests, whose games
// run in child processes, run in lanes beside them (Window/WindowLanes.cs).
[assembly: CollectionBehavior("Vorne.Game.Tests.Window.WindowLanes", "Vorne.Game.Tests", MaxParallelThreads = 9)]
