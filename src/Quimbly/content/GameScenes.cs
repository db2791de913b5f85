/*
 * Builds the app's scene list by hand and checks it against LevelCatalog before handing it out. A
 * scene's position in the list is its build index, so the order of the Add calls has to match the
 * catalogue's constants and its name table. Each call to Create makes new scene builders and
 * repeats the check.
 */
using Quimbly.Levels.Learning.Blocks;
using Quimbly.Levels.Learning.Drawing;
using Quimbly.Levels.Learning.Letters;
using Quimbly.Levels.Learning.Numbers;
using Quimbly.Levels.Learning.Shapes;
using Quimbly.Levels.Play.Ball;
using Quimbly.Levels.Play.Cards;
using Quimbly.Levels.Play.Colours;
using Quimbly.Levels.Play.Fireflies;
using Quimbly.Levels.Play.Gems;
using Quimbly.Levels.Play.Piano;
using Quimbly.Levels.SkyAndNature.Bubbles;
using Quimbly.Levels.SkyAndNature.Chill;
using Quimbly.Levels.SkyAndNature.Day;
using Quimbly.Levels.SkyAndNature.Fly;
using Quimbly.Levels.SkyAndNature.Night;
using Quimbly.Levels.SkyAndNature.Space;
using Quimbly.Levels.SkyAndNature.Umbrella;
using Quimbly.ParentArea.MainMenu;
using Quimbly.Session.Loading;

namespace Quimbly.Content;

/// <summary>The app's scene list by build index (see <see cref="LevelCatalog"/>).</summary>
public static class GameScenes
{
    /// <summary>The scene the app opens with.</summary>
    public const int StartIndex = LevelCatalog.Loading;

    public static SceneList Create()
    {
        var list = new SceneList()
            .Add(new MainMenuScene())
            .Add(new DayScene()).Add(new NightScene()).Add(new BubblesScene()).Add(new LettersScene())
            .Add(new UmbrellaScene()).Add(new ColoursScene()).Add(new BallScene()).Add(new DrawingScene())
            .Add(new ChillScene()).Add(new FlyScene()).Add(new GemsScene()).Add(new NumbersScene())
            .Add(new PianoScene()).Add(new SpaceScene()).Add(new CardsScene()).Add(new FirefliesScene())
            .Add(new ShapesScene())
            .Add(new LoadingScene())
            .Add(new BlocksScene());
        // Catches an Add call out of place at once, rather than letting an index open the wrong
        // scene. With a scene named Night second in the list, i = 1 finds "Night" where the
        // catalogue says "Day", and this throws naming both.
        for (int i = 0; i < list.Count; i++)
            if (list[i].Name != LevelCatalog.SceneName(i))
                throw new InvalidOperationException($"Scene at build index {i} is {list[i].Name}, expected {LevelCatalog.SceneName(i)}");
        return list;
    }
}
