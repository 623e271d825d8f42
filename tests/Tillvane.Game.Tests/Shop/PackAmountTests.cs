using System.Text.RegularExpressions;
using Tillvane.Game.Foundation;
using Tillvane.Game.Shop;

namespace Tillvane.Game.Tests.Shop;

/// <summary>What a pack grants when remote configuration tunes its amount, or names none.</summary>
public sealed partial class PackAmountTests
{
    // The tuned amount, the catalogue's amount, what is granted, whether the player's loss is logged as an error.
    [Theory]
    [InlineData(600, 30, 600, false)]
    [InlineData(0, 30, 30, false)]
    [InlineData(-5, 30, 30, false)]
    [InlineData(0, 0, 0, true)]
    public void AnAmountOfNothingFallsBackToTheCataloguesAndNeverGrantsNothingUnsaid(int tuned, int catalogue, int granted, bool error)
    {
        var errors = new List<string>();
        using var fixture = new ShopFixture(resources => resources.Replace("NewDB/Store2/store2cat1items",
            FirstPoints().Replace(new TestEconomyResources().ReadText("NewDB/Store2/store2cat1items")!, "\"points\": " + catalogue, 1)));
        ZRKWInAppItem pack = ShopFixture.Shop.InAppOverlay.getInAppItem(InAppProducts.bag_of_gems)!;
        pack.SetPoints(tuned);
        long gems = ShopFixture.User.getBucks();

        Assert.Equal(granted, ZRInAppOverlay.packAmount(pack));
        ShopFixture.Shop.InAppOverlay.buyItem(InAppProducts.bag_of_gems, null, false);
        ShopFixture.Frame();

        Assert.Equal(gems + granted, ShopFixture.User.getBucks());
        Assert.Equal(error, fixture.Test.Log.Any(static l => l.Contains("names no amount", StringComparison.Ordinal)));
    }

    [GeneratedRegex("\"points\":\\s*\\d+")]
    private static partial Regex FirstPoints();
}
