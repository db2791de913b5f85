using System.Reflection;
using Quimbly.Sound;

namespace Quimbly.Catalogue;

/// <summary>
/// The scenes of the app by build index, made from their records. Every build index from 0 up is taken by
/// exactly one scene and every scene name is its own; anything else is one clear error naming the scenes.
/// </summary>
public sealed class SceneCatalogue
{
    readonly ListedScene[] byIndex;

    public SceneCatalogue(IEnumerable<ListedScene> scenes)
    {
        var all = scenes.OrderBy(s => s.Record.buildIndex).ToArray();
        for (int i = 0; i < all.Length; i++)
        {
            var r = all[i].Record;
            if (r.buildIndex != i)
                throw new InvalidOperationException(r.buildIndex < i
                    ? $"Build index {r.buildIndex} is taken twice: {all[i - 1].Record.sceneName} and {r.sceneName}"
                    : $"Build index {i} has no scene (the next is {r.sceneName} at {r.buildIndex})");
        }
        var twice = all.GroupBy(s => s.Record.sceneName).FirstOrDefault(g => g.Count() > 1);
        if (twice is not null) throw new InvalidOperationException($"Two scenes are named {twice.Key}");
        byIndex = all;
    }

    /// <summary>Every listed scene of the given assemblies (each builder made once, by its parameterless constructor).</summary>
    public static SceneCatalogue Discover(params Assembly[] assemblies) => new(assemblies
        .SelectMany(a => a.GetTypes())
        .Where(t => t.IsSubclassOf(typeof(ListedScene)) && !t.IsAbstract)
        .Select(t => (ListedScene)(Activator.CreateInstance(t)
            ?? throw new InvalidOperationException($"{t.Name} could not be made"))));

    public int Count => byIndex.Length;
    public SceneRecord this[int buildIndex] => byIndex[buildIndex].Record;
    public IEnumerable<SceneRecord> Records => byIndex.Select(s => s.Record);

    /// <summary>A fresh scene list in build-index order.</summary>
    public SceneList CreateSceneList()
    {
        var list = new SceneList();
        foreach (var scene in byIndex) list.Add((SceneBuilder)Activator.CreateInstance(scene.GetType())!);
        return list;
    }

    /// <summary>The record of the scene with this name, or null.</summary>
    public SceneRecord? Find(string sceneName) => Records.FirstOrDefault(r => r.sceneName == sceneName);

    /// <summary>Every tune the scenes play, once each: each scene's own and the shared ones (menu, ship).</summary>
    public IReadOnlyList<AudioClip> Music() => Records
        .Where(r => r.music is not null).Select(r => r.music!)
        .Concat(Songbook.Shared)
        .Select(Sound.Music.Of)
        .Distinct()
        .ToArray();
}
