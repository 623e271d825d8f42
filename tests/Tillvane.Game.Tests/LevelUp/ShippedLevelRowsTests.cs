/*
 * Compares the pictures named by the level-up pop-up with the files in the shipped content folder.
 * One test walks the built-in level table and collects each problem before asserting, so a single
 * failure lists them all; the other checks the pop-up's fixed pictures one by one.
 */
using System.Globalization;
using Tillvane.Game.AppShell;
using Tillvane.Game.Engagement.LevelUp;
using Tillvane.Game.Foundation;
using Tillvane.Game.Tests.AppShell;

namespace Tillvane.Game.Tests.LevelUp;

public sealed class ShippedLevelRowsTests : IDisposable
{
    private readonly ShellFixture shell = new();

    public void Dispose() => shell.Dispose();

    // Every row the shipped level table gives the level-up pop-up names a picture the game ships, so no
    // row shows the missing-picture mark.
    [Fact]
    public void EveryItemRowOfEveryShippedLevelHasAShippedPicture()
    {
        var levels = new ZRLevelManager(ZRLevelManager.readBuiltInTable, LevelCatalogueEntry.fromCatalogue);
        int top = levels.getLastLevel();
        // Without a level above 1 the loop would not run and the test would pass without checking
        // anything.
        Assert.True(top > 1);

        var missing = new List<string>();
        for (int level = 2; level <= top; level++)
        {
            // Prepares the level's data before its rows are requested on the next line.
            levels.updateJsonFromServerFromLevel(level);
            if (levels.getUnlockedDtoItemsForLevelR(level) is not { } rows)
            {
                // A level without rows counts as a failure too, and the walk goes on to the next
                // level.
                missing.Add(level.ToString(CultureInfo.InvariantCulture) + ": no rows");
                continue;
            }

            foreach (KeyValuePair<string, OXObject?> row in rows.getDictionary())
            {
                string picture = ((ZRLevelUpCellInfo)row.Value!).imgPath;
                // The empty path is tested first, since it would otherwise be looked up as a file
                // named just ".svg".
                if (picture.Length == 0 || !File.Exists(Path.Combine(TestSession.ShippedContent, picture + ".svg")))
                {
                    missing.Add(level.ToString(CultureInfo.InvariantCulture) + ": " + row.Key + " → \"" + picture + "\"");
                }
            }
        }

        Assert.Empty(missing);
    }

    [Theory]
    [InlineData(ZRLevelUpPopup.MinePicture)]
    [InlineData(ZRLevelUpPopup.CoinsPicture)]
    [InlineData(ZRLevelUpPopup.GemsPicture)]
    [InlineData(ZRLevelUpPopup.BannerPicture)]
    [InlineData(ZRLevelUpPopup.SparklePicture)]
    [InlineData(ZRLevelUpPopup.GlowPicture)]
    [InlineData(ZRLevelUpCell.NewBadgePicture)]
    public void ThePopUpsOwnPicturesAreShipped(string picture) =>
        Assert.True(File.Exists(Path.Combine(TestSession.ShippedContent, picture + ".svg")), picture);
}
