using System.Reflection;

namespace Quimbly.Review;

/// <summary>Marks a scene builder as a review scene the desktop opens with --demo NAME (or --gallery).</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class DemoAttribute : Attribute
{
    public readonly string name;
    public DemoAttribute(string name) { this.name = name; }
}

/// <summary>The review scenes, found by their attribute.</summary>
public static class Demos
{
    public static IReadOnlyDictionary<string, Type> All { get; } = typeof(Demos).Assembly.GetTypes()
        .Select(t => (t, a: t.GetCustomAttribute<DemoAttribute>()))
        .Where(x => x.a is not null && typeof(SceneBuilder).IsAssignableFrom(x.t))
        .ToDictionary(x => x.a!.name, x => x.t);

    /// <summary>A scene list holding just the named review scene.</summary>
    public static SceneList Scenes(string name)
    {
        if (!All.TryGetValue(name, out var type))
            throw new ArgumentException($"No demo named '{name}'. Demos: {string.Join(", ", All.Keys.Order())}");
        return new SceneList().Add((SceneBuilder)Activator.CreateInstance(type)!);
    }
}
