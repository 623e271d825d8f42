/*
 * Measures the descriptions in shop cells in whatever languages have a table on disk.
 * LanguagesAndLevels turns the table files into test cases; a case starts a ShopFixture, switches
 * the language, opens the shop and makes one cell, then loads the items of five tabs into that
 * cell one after another. For a cell, fault gives null or a sentence on the first problem it
 * meets, and overlaps compares the rectangles for it.
 */
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.FarmWorld.Shop;

/// <summary>Every shop item's description stays clear of the price tag and fits its box, in every shipped language.</summary>
public sealed class ShopCellTextTests
{
    private static readonly kGShopsCategoryType[] Tabs =
    [
        kGShopsCategoryType.kGDecorationsShop, kGShopsCategoryType.kGHabitantsShop, kGShopsCategoryType.kGAnimalShop,
        kGShopsCategoryType.kGTreesShop, kGShopsCategoryType.kGMakersShop,
    ];

    public static TheoryData<string, int> LanguagesAndLevels()
    {
        var data = new TheoryData<string, int>();
        string folder = Path.Combine(AppContext.BaseDirectory, "content", OXLocaleManager.TableFolder);
        foreach (string table in Directory.GetFiles(folder, OXLocaleManager.TablePrefix + "_*.json"))
        {
            // Only the prefix is cut off, so the suffix keeps its underscore: a name ending in _xx
            // gives _xx, and tableNameForSuffix receives it in that form.
            string suffix = Path.GetFileNameWithoutExtension(table)[OXLocaleManager.TablePrefix.Length..];
            // Level 1 shows most items locked ("unlock at level"), level 40 shows their descriptions.
            data.Add(suffix, 1);
            data.Add(suffix, 40);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(LanguagesAndLevels))]
    public void EveryDescriptionKeepsClearOfThePriceTagAndFitsItsBox(string language, int level)
    {
        using var shop = new ShopFixture(level: level);
        Assert.True(OXLocaleManager.sharedInstance().configure(OXLocaleManager.tableNameForSuffix(language)));
        shop.ClickShopButton();
        Node panel = shop.Test.Host.Find(ShopFixture.PanelPath)!;
        ZRShopCell cell = ShopFixture.Shop.cellViewPrefab!(panel);
        shop.Test.RunFrames();
        // Faults are gathered and asserted once at the end, so a failing case names the troubled
        // items of the five tabs together.
        var faults = new List<string>();
        foreach (kGShopsCategoryType tab in Tabs)
        {
            ShopFixture.Shop.setTabSelected(tab, false);
            foreach (ZRKWGridProduct item in ShopFixture.Shop.shopItems.Items.Cast<ZRKWGridProduct>())
            {
                cell.updateCell(item, false);
                if (fault(cell) is { } found)
                {
                    faults.Add(language + " " + item.getKey() + ": " + found);
                }
            }
        }

        Assert.Empty(faults);
    }

    private static string? fault(ZRShopCell cell)
    {
        UIText description = cell.itemDescLabel!;
        RectF box = description.Rect.ScreenRect;
        var others = new (string Name, Node? Node)[]
        {
            ("price tag", cell.itemPriceBgBar), ("count", cell.itemCountLabelBG), ("inventory", cell.inventoryTextLabel?.Node),
            ("inventory count", cell.inventoryCountLabel?.Node), ("name", cell.itemNameLabel?.Node),
        };
        foreach ((string name, Node? node) in others)
        {
            // A part that is missing or switched off for this item covers nothing and is passed
            // over.
            if (node is { ActiveSelf: true } && node.GetComponent<RectTransform>()!.ScreenRect is var r && overlaps(box, r))
            {
                return "\"" + description.Text + "\" lies under the " + name;
            }
        }

        // Shrinking stops at the smallest size: the text must fit there at the latest.
        float size = description.FontSize;
        description.FontSize = description.MinFontSize;
        var wanted = description.PreferredSize;
        // The same cell serves the next item, so the font size goes back after measuring. The
        // comparison below tolerates half a unit of overshoot in either direction.
        description.FontSize = size;
        return wanted.X <= box.Width + 0.5f && wanted.Y <= box.Height + 0.5f
            ? null
            : "\"" + description.Text + "\" needs " + wanted + " in " + box.Width + " x " + box.Height;
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only touch do not overlap: with 0 to 10 beside 10
    /// to 20, 10 &lt; 10 is false.
    /// </summary>
    private static bool overlaps(RectF a, RectF b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
