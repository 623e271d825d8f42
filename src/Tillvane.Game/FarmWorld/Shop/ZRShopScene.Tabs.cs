using System.Globalization;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Engagement;

namespace Tillvane.Game.FarmWorld;

// The tabs: selecting one, the badges of new items on them, and the panel's texts.
public sealed partial class ZRShopScene
{
    private const float TabPopScale = 1.2f;
    private const float TabPopSeconds = 0.3f;

    /// <summary>
    /// Shows a tab and builds its list; with <paramref name="hideCount"/> the badge of the tab being left is
    /// cleared; <paramref name="scrollFor"/> names the habitat whose kind the animals tab looks for.
    /// </summary>
    public void setTabSelected(kGShopsCategoryType tab, bool hideCount, ZRUIObject? scrollFor = null)
    {
        if (hideCount)
        {
            hideShopTabCountForTab(kGShopsCategoryType.kGRecentlyOpenedShop);
        }

        // The tutorial steps that buy the bread maker and the first hen keep the player on their tab.
        if (tutorialStep(kTutorialStep.kTutorialBuyBreadMakerAction))
        {
            tab = kGShopsCategoryType.kGMakersShop;
        }
        else if (tutorialStep(kTutorialStep.kTutorialChickenPurchaseAction))
        {
            tab = kGShopsCategoryType.kGAnimalShop;
        }

        selectedTab = tab;
        autoScrollIndex = -1;
        foreach (kGShopsCategoryType each in ZRShopTabs.ButtonTabs)
        {
            if (buttonOf(each) is { } other)
            {
                // Only the selected tab stands out: the one left shrinks back with its normal picture.
                other.SetNormal();
                other.Node.KillTweens();
                other.Node.LocalScale = Vector2.One;
            }
        }

        playTap();
        if (buttonOf(tab) is { } button)
        {
            button.SetSelected();
            button.Node.KillTweens();
            button.Node.LocalScale = Vector2.One;
            button.Node.ScaleTo(new Vector2(TabPopScale, TabPopScale), TabPopSeconds).SetEase(Ease.Shake);
            if (titleLabel is { } title)
            {
                // The title is a key of the texts table, so the tab reads in the player's language.
                title.Text = OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(ZRShopTabs.titleOf(tab), true);
            }
        }

        initViewFor(tab, scrollFor);
    }

    public void decorationTabPressed() => tabPressed(kGShopsCategoryType.kGDecorationsShop);

    public void containerTabPressed() => tabPressed(kGShopsCategoryType.kGHabitantsShop);

    public void animalTabPressed() => tabPressed(kGShopsCategoryType.kGAnimalShop);

    public void treeTabPressed() => tabPressed(kGShopsCategoryType.kGTreesShop);

    public void makerTabPressed() => tabPressed(kGShopsCategoryType.kGMakersShop);

    /// <summary>Shows the badge of every tab the level controller marks with new items.</summary>
    public void updateAllTabsForCount()
    {
        ZRLevelController levels = ZRLevelController.sharedZRLevelController(true)!;
        kGShopsCategoryType[] order =
        [
            kGShopsCategoryType.kGMakersShop, kGShopsCategoryType.kGAnimalShop, kGShopsCategoryType.kGTreesShop,
            kGShopsCategoryType.kGHabitantsShop, kGShopsCategoryType.kGDecorationsShop,
        ];
        foreach (kGShopsCategoryType tab in order)
        {
            if (!levels.toShowCountForTab(tab))
            {
                continue;
            }

            int count = levels.getShopTabBubbleCountMap() is { } counts ? SavedMapReader.readInt(counts, tab.ToString(), 0) : 0;
            if (count > 0)
            {
                showBubble(tab, count);
            }
        }
    }

    /// <summary>Clears the badge of a tab (0: the tab shown) in the level controller and on the panel.</summary>
    public void hideShopTabCountForTab(kGShopsCategoryType tab)
    {
        if (tab == kGShopsCategoryType.kGRecentlyOpenedShop)
        {
            tab = selectedTab;
        }

        ZRLevelController.sharedZRLevelController(true)!.resetBubbleCountForTab(tab);
        bubbleOf(tab).Bubble?.SetActive(false);
    }

    /// <summary>
    /// The shop closes: every tab's badge is cleared and the player's level becomes the reference for
    /// "new", so nothing counts as new again until the next level-up.
    /// </summary>
    public void hideAllShopTabCountForTab()
    {
        kGShopsCategoryType[] order =
        [
            kGShopsCategoryType.kGPatchShop, kGShopsCategoryType.kGTreesShop, kGShopsCategoryType.kGAnimalShop,
            kGShopsCategoryType.kGMakersShop, kGShopsCategoryType.kGHabitantsShop, kGShopsCategoryType.kGDecorationsShop,
        ];
        foreach (kGShopsCategoryType tab in order)
        {
            hideShopTabCountForTab(tab);
        }

        ZRLevelController.sharedZRLevelController(true)!.setFromUserLevel(ZRLevelManager.playerLevel());
    }

    /// <summary>The panel's texts; after the first-start language choice the list is built again in the new language.</summary>
    public void updateLabels()
    {
        if (titleLabel is { } title)
        {
            title.Text = OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(Constants.LOCALIZE_KEY_SHOP_TEXT, true);
        }

        if (OXUserDefaults.sharedInstance().getIntValue("FIRST_TIME_LANGUAGE_POPUP", 0) == 1)
        {
            initViewFor(selectedTab);
        }
    }

    private void tabPressed(kGShopsCategoryType tab)
    {
        if (tab == selectedTab)
        {
            buttonOf(tab)?.SetSelected();
            return;
        }

        setTabSelected(tab, true);
    }

    private ZRButton? buttonOf(kGShopsCategoryType tab) => tab switch
    {
        kGShopsCategoryType.kGDecorationsShop => decorationTabButton,
        kGShopsCategoryType.kGHabitantsShop => containerTabButton,
        kGShopsCategoryType.kGAnimalShop => animalTabButton,
        kGShopsCategoryType.kGTreesShop => treeTabButton,
        kGShopsCategoryType.kGMakersShop => makerTabButton,
        _ => null,
    };

    // The patch tab has no button of its own; its badge is the habitats tab's.
    private (Node? Bubble, UIText? Label) bubbleOf(kGShopsCategoryType tab) => tab switch
    {
        kGShopsCategoryType.kGDecorationsShop => (decorationBubble, null),
        kGShopsCategoryType.kGAnimalShop => (animalBubble, animalBubbleLabel),
        kGShopsCategoryType.kGTreesShop => (treeBubble, treeBubbleLabel),
        kGShopsCategoryType.kGMakersShop => (makerBubble, makerBubbleLabel),
        _ => (containerBubble, containerBubbleLabel),
    };

    private void showBubble(kGShopsCategoryType tab, int count)
    {
        (Node? bubble, UIText? label) = bubbleOf(tab);
        bubble?.SetActive(true);
        if (label is not null)
        {
            label.Text = count.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void hideAllBubbles()
    {
        foreach (Node? bubble in new[] { decorationBubble, containerBubble, animalBubble, treeBubble, makerBubble })
        {
            bubble?.SetActive(false);
        }
    }
}
