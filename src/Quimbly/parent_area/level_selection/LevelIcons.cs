/*
 * Looks up a level's emoji and disc colour by build index in one fixed table and has MenuArt turn
 * them into sprites; the display name comes from LevelCatalog instead.
 */
using Quimbly.Content;
using Quimbly.Content.Art;

namespace Quimbly.ParentArea.LevelSelection;

/// <summary>Each level's picture on the level screen: an emoji on a disc of its own colour.</summary>
public static class LevelIcons
{
    /// <summary>
    /// The position in the table is the build index, so inserting or reordering rows shifts the
    /// later levels' icons. Index 5, for example, is the umbrella, as in UmbrellaScene's record; an
    /// index outside 0 to 17 throws.
    /// </summary>
    static readonly (string emoji, string colour)[] byBuildIndex =
    {
        ("🏠", "#A7B0C0"),
        ("🌞", "#FFD93B"), ("🌙", "#6C63FF"), ("🫧", "#5CD2FF"), ("🔤", "#3D8BFF"), ("☂️", "#9B5DE5"),
        ("🎨", "#FF9A1F"), ("⚽", "#4CC85A"), ("🖍️", "#F2473F"), ("🏮", "#FF7A3D"), ("🐦", "#23B5B5"),
        ("💎", "#5CD2FF"), ("🔢", "#3D8BFF"), ("🎹", "#2E3A59"), ("🚀", "#6C63FF"), ("🐶", "#FF9A1F"),
        ("✨", "#FFD93B"), ("🔷", "#3D8BFF"),
    };

    public static string EmojiOf(int buildIndex) => byBuildIndex[buildIndex].emoji;
    public static Color ColourOf(int buildIndex) => Color.Hex(byBuildIndex[buildIndex].colour);

    public static Sprite Picture(int buildIndex) => MenuArt.Emoji(EmojiOf(buildIndex), 180);
    public static Sprite Disc(int buildIndex) => MenuArt.Disc(ColourOf(buildIndex));

    public static string NameOf(int buildIndex) => LevelCatalog.DisplayName(buildIndex);
}
