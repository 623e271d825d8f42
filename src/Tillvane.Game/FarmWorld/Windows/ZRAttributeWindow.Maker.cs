using System.Collections;
using System.Globalization;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.FarmWorld;

// A maker's panels: its name, its production slots with the slot purchase, and the boost.
public sealed partial class ZRAttributeWindow
{
    public const string BoostAction = "BOOST_UP_MAKER";
    public const string SlotBuyAction = "MAKERSLOTBUY";

    private const float BoostCountdownSeconds = 1f;

    public int slotPrice { get; private set; }

    public int slotPriceType { get; private set; } = (int)kGPremiumItemType.kItemCoin;

    /// <summary>The selected maker's queued recipes, shown in its production slots.</summary>
    public OXArray? outputOperations { get; private set; }

    /// <summary>The running boost countdown, or null.</summary>
    public Coroutine? boostUpTimerCoroutinel { get; private set; }

    /// <summary>The production slots shown now.</summary>
    public List<ZROutputSprite> outputSprites { get; } = [];

    /// <summary>Every production slot cell of the panel, in slot order.</summary>
    public IReadOnlyList<OutputSlotView> outputSpriesList { get; set; } = [];

    // The boost panel, assigned by the builder.
    public Node? boostUpWindow { get; set; }

    public UIButton? boostUpButton { get; set; }

    public UIImage? boostUpSpeedUpPriceIcon { get; set; }

    public UIText? boostUpPriceLabel { get; set; }

    public UIText? boostUpLabel { get; set; }

    public UIText? boostUpTimeLabel { get; set; }

    public UIImage? boostupTimerSlider { get; set; }

    public Node? boostupTimerBGMask { get; set; }

    // The production slots panel, assigned by the builder.
    public RectTransform? outputPanelRect { get; set; }

    public UIButton? outputSlotBuySprite { get; set; }

    public UIImage? outputSlotPriceIcon { get; set; }

    public UIText? outputSlotBuyPriceLabel { get; set; }

    private ZRMakerProduction? selectedProduction => (selectedObject as ZRUIMaker)?.production;

    /// <summary>Boosted bar pictures while the selected maker is boosting, the plain ones otherwise.</summary>
    public void updateProgressBarImage()
    {
        string suffix = selectedProduction?.isMakerBoosting() == true ? "_boost" : "";
        setPicture(speedUpGrowbarStart, "Common/growBarStart" + suffix);
        setPicture(speedUpGrowbarMid, "Common/growBarMid" + suffix);
        setPicture(speedUpGrowbarEnd, "Common/growBarEnd" + suffix);
    }

    /// <summary>The boost panel: its price and duration while idle, the time left with its bar while boosting.</summary>
    public void updateBoostUpWindow()
    {
        boostUpButton?.Node.SetActive(false);
        boostUpWindow?.SetActive(true);
        setMask(1f);
        if (selectedProduction?.model is not { } model || model.makerProduct() is not { } product)
        {
            return;
        }

        if (model.getBoostUpStartTime() <= 0 || model.getBoostUpRemainingTime() <= 0)
        {
            setText(boostUpLabel, OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(Constants.LOCALIZE_KEY_BOOST, true));
            boostUpPriceLabel?.Node.SetActive(true);
            boostUpSpeedUpPriceIcon?.Node.SetActive(true);
            setText(boostUpPriceLabel, product.getBoostUpPrice().ToString(CultureInfo.InvariantCulture));
            boostUpButton?.Node.SetActive(!model.isMakerProcessing());
            setMask(0f);
            setText(boostUpTimeLabel, ZRUtil.getFormattedTime(product.getBoostUpDuration()));
            if (boostupTimerSlider is not null)
            {
                boostupTimerSlider.FillAmount = 0f;
            }

            return;
        }

        setText(boostUpLabel, OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(Constants.LOCALIZE_KEY_BOOSTING, true));
        boostUpPriceLabel?.Node.SetActive(false);
        boostUpSpeedUpPriceIcon?.Node.SetActive(false);
        boostUpButton?.Node.SetActive(false);
        setText(boostUpTimeLabel, ZRUtil.getSingleLetterColonFormattedTime(model.getBoostUpRemainingTime()));
        if (boostupTimerSlider is not null)
        {
            boostupTimerSlider.FillAmount = Math.Clamp(model.getBoostUpRemainingPercentage(), 0f, 1f);
        }

        restartBoostCountdown();
    }

    /// <summary>
    /// Buys a boost for the selected maker: nothing while one runs or when the player cannot pay (the
    /// checker shows the shortfall and the window stays).
    /// </summary>
    public void boostUpButtonPressed()
    {
        if (selectedObject is not ZRUIMaker { production: { } production } maker || production.model.makerProduct() is not { } product)
        {
            return;
        }

        var checker = new ZRResourceChecker(maker);
        if (!checker.canPurchaseItemWithPrice(product.getBoostUpPrice(), kGPremiumItemType.kItemGem, true, false) || production.isMakerBoosting())
        {
            return;
        }

        checker.performPurchaseActionWithPrice("", product.getBoostUpPrice(), kGPremiumItemType.kItemGem, BoostAction, false);
        production.setBoostUpStartUpTime(KWGameLoader.sharedInstance().getServerTime());
        updateBoostUpWindow();
        restartBoostCountdown();
        if (boostupTimerBGMask is { } mask)
        {
            mask.ScaleTo(new Vector2(1f, 1f), 0.1f).OnComplete(() => mask.ScaleTo(new Vector2(1.2f, 1f), 0.5f).SetEase(Ease.OutBack));
        }
    }

    /// <summary>Buys the next production slot; one the player cannot pay closes the window.</summary>
    public void outputSlotBuyPressed()
    {
        if (selectedObject is not ZRUIMaker { production: { } production } maker)
        {
            controller?.removeAttributeWindow(false);
            return;
        }

        var priceType = (kGPremiumItemType)slotPriceType;
        var checker = new ZRResourceChecker(maker);
        if (!checker.canPurchaseItemWithPrice(slotPrice, priceType, true, false))
        {
            controller?.removeAttributeWindow(false);
            return;
        }

        production.addSlot();
        checker.performPurchaseActionWithPrice("", slotPrice, priceType, SlotBuyAction, false);
        SoundManager.shared_instance?.playSpeedUpEffect();
        populateUI(0f, 0f, 0f, true);
        showAgain();
    }

    /// <summary>A touched slot shows its recipe's description at the speed it was queued with.</summary>
    public void outputSlotTouched(int slot)
    {
        if (slot < 0 || slot >= outputSprites.Count)
        {
            return;
        }

        int factor = outputOperations is { } queue && slot < queue.count() && queue.getValueAtIndex(slot) is ZRMakerOperationModel record
            ? record.boostUpFactor_
            : 1;
        outputSprites[slot].showOutputSlotItemInfo(factor);
    }

    /// <summary>Empties the production slots and hides them with the buy button.</summary>
    public void removeOutputPanelSprites()
    {
        foreach (OutputSlotView view in outputSpriesList)
        {
            view.slot.Reset();
            view.refresh();
            view.node.SetActive(false);
        }

        outputSlotBuySprite?.Node.SetActive(false);
        outputSprites.Clear();
    }

    /// <summary>Shows the unlocked slots with the queued recipes, and the buy button while a slot can be added.</summary>
    public void renderOutputPanel(int availableSlots, bool canAddMore)
    {
        removeOutputPanelSprites();
        outputPanelRect?.Node.SetActive(true);
        foreach (OutputSlotView view in outputSpriesList.Take(Math.Max(0, availableSlots)))
        {
            view.slot.updateLabels();
            view.refresh();
            view.node.SetActive(true);
            outputSprites.Add(view.slot);
        }

        if (canAddMore)
        {
            renderBuySlotButton();
        }
        else
        {
            outputSlotBuySprite?.Node.SetActive(false);
        }

        int p = 0;
        foreach (OXObject item in outputOperations?.Items ?? [])
        {
            if (p >= outputSprites.Count)
            {
                break;
            }

            if (item is ZRMakerOperationModel record)
            {
                outputSprites[p].renderOutputItemTexture(record.metaId_);
                outputSpriesList[p].refresh();
            }

            p++;
        }
    }

    /// <summary>The buy button with the next slot's price (0 coins when the catalogue has no price for it).</summary>
    public void renderBuySlotButton()
    {
        outputSlotBuySprite?.Node.SetActive(true);
        ZRKWSlotsInfo? info = selectedProduction is { } production ? production.model.getSlotInfoForIndex(production.getAvailableSlots()) : null;
        slotPrice = info?.getPrice() ?? 0;
        slotPriceType = info?.getPriceType() ?? (int)kGPremiumItemType.kItemCoin;
        setPicture(outputSlotPriceIcon, slotPriceType == (int)kGPremiumItemType.kItemGem ? "Common/gem_icon_small" : "Common/coin_icon_small");
        setText(outputSlotBuyPriceLabel, slotPrice.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The maker row of the gathering: a built maker shows its name and its production slots.</summary>
    private void showMakerPanels(ZRUIObject selected)
    {
        if (allItems is null || selected is not ZRUIMaker { production: { isFunctional: true } production })
        {
            return;
        }

        if (makerNameLabel is not null)
        {
            makerNameLabel.Text = production.model.GetName();
            makerNameLabel.Node.SetActive(true);
        }

        outputOperations = production.getMakerOperations();
        renderOutputPanel(production.getAvailableSlots(), production.model.canAddSlot());
    }

    /// <summary>The boost panel shows for a maker with recipes once the player has the level for it.</summary>
    private void showBoostPanelIfOffered()
    {
        if (selectedObject?.getObjectType() != zr_kObjectType.zr_kObjectTypeMaker || inputItems.Count < 1)
        {
            return;
        }

        int level = ZRGameState.sharedGameState(true)!.getUser().getLevel();
        if (level >= (ZRGameConstants.sharedGameConstants(true)?.getBoostUpLevelUpRequired() ?? 0))
        {
            updateBoostUpWindow();
        }
    }

    /// <summary>The reset of the maker panels at each fill.</summary>
    private void resetMakerPanels()
    {
        boostUpWindow?.SetActive(false);
        boostUpButton?.Node.SetActive(true);
        setMask(0f);
        outputPanelRect?.Node.SetActive(false);
        foreach (OutputSlotView view in outputSpriesList)
        {
            view.node.SetActive(false);
        }

        outputSlotBuySprite?.Node.SetActive(false);
        outputOperations = null;
    }

    /// <summary>While the timer panel shows, the first slot is the recipe in the timer.</summary>
    private void hideFirstSlotUnderTimer()
    {
        if (outputSpriesList.Count > 0)
        {
            outputSpriesList[0].node.SetActive(false);
        }
    }

    private void restartBoostCountdown()
    {
        StopCoroutine(boostUpTimerCoroutinel);
        boostUpTimerCoroutinel = StartCoroutine(boostCountdown());
    }

    private IEnumerator boostCountdown()
    {
        yield return new WaitForSeconds(BoostCountdownSeconds);
        boostUpTimerCoroutinel = null;
        if (selectedProduction?.model is not { } model)
        {
            yield break;
        }

        if (model.getBoostUpRemainingTime() <= 0)
        {
            updateBoostUpWindow();
        }
        else
        {
            boostUpTimerCoroutinel = StartCoroutine(boostCountdown());
            if (boostupTimerSlider is not null)
            {
                boostupTimerSlider.FillAmount = Math.Clamp(model.getBoostUpRemainingPercentage(), 0f, 1f);
            }
        }

        setText(boostUpTimeLabel, model.getBoostUpRemainingTime() <= 0
            ? ZRUtil.getFormattedTime(model.getBoostUpTimeRequired())
            : ZRUtil.getSingleLetterColonFormattedTime(model.getBoostUpRemainingTime()));
    }

    private void setMask(float x)
    {
        if (boostupTimerBGMask is { } mask)
        {
            mask.LocalScale = new Vector2(x, 1f);
        }
    }

    private static void setPicture(UIImage? image, string name)
    {
        if (image is not null)
        {
            image.PicturePath = ObjectWindowArt.picture(name);
        }
    }
}
