using Quorvane.Tests.Shell.Root;

namespace Quorvane.Tests.Camp;

/// <summary>Every item kind has its picture, in the windows and popups and over the map where it is picked up.</summary>
public sealed class ItemPicturesTests
{
    [Fact]
    public void EveryKindHasAPictureAndThePickedUpSymbolOfTheBootedGameShowsIt()
    {
        using var boot = new BootFixture();
        var main = boot.Boot();
        var symbol = main.effectCtrl.getCollePool!.templateObject!.GetComponent<SymbolGetCollection>()!;
        foreach (var kind in Enum.GetValues<CollectionType>())
        {
            var picture = ItemIconAtlas.shared.GetSprite(kind.ToString());
            Assert.True(picture != null, kind + " has no picture");
            Assert.True(symbol.Show(kind), kind + " has no picked-up symbol");
            Assert.Same(picture, symbol.view!.sprite);
        }
        Assert.Empty(boot.Errors());
    }
}
