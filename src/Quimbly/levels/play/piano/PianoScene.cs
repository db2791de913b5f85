using Quimbly.Catalogue;
using Quimbly.Content.Art;
using Quimbly.Scenery;

namespace Quimbly.Levels.Play.Piano;

/// <summary>Piano keys under a sliding finger and a big chicken that reacts.</summary>
public sealed class PianoScene : LevelScene
{
    static readonly SceneRecord record = new(13, "Piano", "Piano")
    {
        icon = new LevelIcon("🎹", "#2E3A59"),
        music = PianoMusic.Make,
        row = new LevelRow(WeatherRule.Untouched, SpecialEventCall.OnLoad, quietMusic: true),
    };

    public override SceneRecord Record => record;

    protected override LevelLook Look => new(Color.Hex("#FFB8A8"), Color.Hex("#FFEDE8"), Color.Hex("#FF9E8A"), Color.Hex("#F07F6A"),
        new Decoration[]
    {
        new("Keys", () => Pictures.Emoji("1F3B9"), new(0f, 0.6f), 3f),
        new("Chicken", () => Pictures.Emoji("1F414"), new(-5.2f, -2.4f), 1.8f),
        new("Note", () => Pictures.Emoji("1F3B5"), new(3.8f, 2.8f), 1.2f),
        new("Note", () => Pictures.Emoji("1F3B6"), new(-3.2f, 3.1f), 1.2f),
    });

    protected override void AddManager(GameObject managerObject) => managerObject.AddComponent<PianoLvlManager>();
}
