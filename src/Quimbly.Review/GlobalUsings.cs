global using Quimbly.Engine;
global using Random = Quimbly.Engine.Random;
