using Quimbly.Catalogue;
using Quimbly.Content.Art;
using Quimbly.Scenery;

namespace Quimbly.Levels.Learning.Blocks;

/// <summary>Blocks that pile up in a grid; a touch bursts the connected region.</summary>
public sealed class BlocksScene : LevelScene
{
    static readonly SceneRecord record = new(19, "Blocks", "Blocks")
    {
        music = BlocksMusic.Make,
    };

    public override SceneRecord Record => record;

    protected override LevelLook Look => new(Color.Hex("#B9E6FF"), Color.Hex("#F2FBFF"), Color.Hex("#A7DB86"), Color.Hex("#86C866"),
        new Decoration[]
    {
        new("Block", () => Pictures.RoundedBox(160, 160, Palette.Tangerine, 0.2f, FaceMood.Smile), new(-1.2f, -2.2f), 1.2f),
        new("Block", () => Pictures.RoundedBox(160, 160, Palette.Sky, 0.2f, FaceMood.Smile), new(0f, -2.2f), 1.2f),
        new("Block", () => Pictures.RoundedBox(160, 160, Palette.Grass, 0.2f, FaceMood.Smile), new(1.2f, -2.2f), 1.2f),
        new("Block", () => Pictures.RoundedBox(160, 160, Palette.Cherry, 0.2f, FaceMood.Smile), new(-0.6f, -1f), 1.2f),
        new("Block", () => Pictures.RoundedBox(160, 160, Palette.Sunshine, 0.2f, FaceMood.Smile), new(0.6f, -1f), 1.2f),
    });

    protected override void AddManager(GameObject managerObject) => managerObject.AddComponent<BlockLvlManager>();
}
