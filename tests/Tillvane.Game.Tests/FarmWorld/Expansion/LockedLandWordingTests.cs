using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using static Tillvane.Game.Tests.FarmWorld.Expansion.LandTileFixture;

namespace Tillvane.Game.Tests.FarmWorld.Expansion;

/// <summary>
/// The note on land below its level says the land opens at that level, in the shipped languages; the
/// shop's locked items keep their short "Level 5".
/// </summary>
public sealed class LockedLandWordingTests
{
    [Theory]
    [InlineData("", "Unlocks at level 5", "Level 5")]
    [InlineData("_fr", "Débloqué au niveau 5", "Niveau 5")]
    [InlineData("_de", "Freigeschaltet ab Stufe 5", "Stufe 5")]
    public void TheLandSaysItUnlocksAtItsLevelWhileTheShopKeepsItsShortLabel(string language, string landNote, string shopLabel)
    {
        using var land = new LandTileFixture(4, ("m", Meadow, 40, 40));
        OXLocaleManager texts = OXLocaleManager.sharedInstance();
        Assert.True(texts.configure(OXLocaleManager.tableNameForSuffix(language)));

        ZRMainController.sharedMainController(true)!.handelClickOnObjects(land.Tile("m"));

        Assert.Equal(landNote, LastNote);
        Assert.Equal(shopLabel, texts.OX_LOCAL_VALUE(Constants.LOCALIZE_KEY_UNLOCK_AT_LEVEL, true) + " 5");
    }
}
