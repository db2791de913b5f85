/*
 * Asks for one card with last arguments 8 and 30 and expects two pictures, while repeating the 30
 * must return the very same object.
 */
using Quimbly.Content.Art;

namespace Quimbly.Tests.ParentArea;

public sealed class MenuArtTests
{
    [Fact]
    public void Cards_that_differ_only_in_their_shadow_margin_are_different_pictures()
    {
        var narrow = MenuArt.Card(333, 111, MenuArt.Cream, 20, 8);
        var wide = MenuArt.Card(333, 111, MenuArt.Cream, 20, 30);
        Assert.NotSame(narrow, wide);
        Assert.Same(wide, MenuArt.Card(333, 111, MenuArt.Cream, 20, 30));
    }
}
