using Quimbly.Content.Art;
using Quimbly.Content;
using Quimbly.Content.Templates;

namespace Quimbly.Levels.Learning.Letters;

/// <summary>Plates of letters drifting on balloons; each touched letter says its name.</summary>
public sealed class LettersScene : LevelScene
{
    public override int BuildIndex => LevelCatalog.Letters;

    protected override LevelLook Look => new(Color.Hex("#86D0FF"), Color.Hex("#E6F7FF"), Color.Hex("#9BE07A"), Color.Hex("#6CC95A"),
        new Decoration[]
    {
        new("Cloud", () => Art.Cloud(320, null, FaceMood.Smile), new(5.2f, 3f), 2.6f),
        new("LetterA", () => Art.Letter('A', Palette.Cherry), new(-4f, 0.5f), 1.6f),
        new("LetterB", () => Art.Letter('B', Palette.Sky), new(0f, 1f), 1.6f),
        new("LetterC", () => Art.Letter('C', Palette.Grass), new(4f, 0.4f), 1.6f),
        new("Balloon", () => Art.Balloon(256, Palette.Tangerine, FaceMood.Smile), new(-6.3f, 2.2f), 2f),
    });

    protected override void AddManager(GameObject managerObject) => managerObject.AddComponent<LetterLvlManager>();
}
