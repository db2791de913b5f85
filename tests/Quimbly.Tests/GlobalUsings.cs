global using Quimbly.Engine;
global using Xunit;
global using Random = Quimbly.Engine.Random;

// The engine is one world per process and the game's singletons are static: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
