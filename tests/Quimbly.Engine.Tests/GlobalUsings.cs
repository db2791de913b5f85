global using Quimbly.Engine;
global using Xunit;
global using Random = Quimbly.Engine.Random;

// The engine is one world per process: tests in an assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
