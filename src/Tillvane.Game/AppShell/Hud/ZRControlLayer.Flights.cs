using System.Numerics;
using Tillvane.Engine;

namespace Tillvane.Game.AppShell;

// Where reward flights end, and the bubble of the icon they land on.
public sealed partial class ZRControlLayer
{
    private const float BubbleStepSeconds = 0.1f;
    private const float BubbleGrowth = 0.1f;

    public Vector2 getGemSpritePosition() => positionOf(gemStatSprite);

    public Vector2 getCoinSpritePosition() => positionOf(coinStatSprite);

    /// <summary>Experience flights end on the bar.</summary>
    public Vector2 getStarSpritePosition() => positionOf(healthBackground);

    public Vector2 getSiloSpritePosition() => positionOf(siloSprite);

    public Vector2 getBarnSpritePosition() => positionOf(barnSprite);

    public Vector2 getShopButtonPosition() => positionOf(shopButton?.Node);

    public Vector2 getTrainTrophiePosition() => positionOf(trainTrophieSprite);

    public Vector2 getTicketSpritePosition() => positionOf(ticketsButtonSp);

    /// <summary>A goods flight to the silo started: its icon shows until the last one has landed.</summary>
    public void showSilo()
    {
        siloCount++;
        siloSprite?.SetActive(true);
    }

    public void showBarn()
    {
        barnCount++;
        barnSprite?.SetActive(true);
    }

    public void hideSilo()
    {
        siloCount--;
        if (siloCount <= 0)
        {
            siloSprite?.SetActive(false);
        }
    }

    public void hideBarn()
    {
        barnCount--;
        if (barnCount <= 0)
        {
            barnSprite?.SetActive(false);
        }
    }

    public void siloCallback()
    {
        sounds?.playCropHarvestEffect();
        bubbleEffectForItem(siloSprite, true, false);
    }

    public void barnCallback()
    {
        sounds?.playCropHarvestEffect();
        bubbleEffectForItem(barnSprite, true, true);
    }

    public void xpCallBackforBubbleEffect()
    {
        sounds?.playXPCollectEffect();
        bubble(xpStarSprite);
    }

    public void showTrainTrophie() => trainTrophieSprite?.SetActive(true);

    public void hideTrainTrophie() => trainTrophieSprite?.SetActive(false);

    public void trainPointsCallback()
    {
        sounds?.playButtonTapMusic();
        hideTrainTrophie();
    }

    /// <summary>
    /// The landing bubble: up by a tenth of the display's scale, then down by as much; a storage bubble
    /// (the generic flag) then takes its flight off the storage icon.
    /// </summary>
    public void bubbleEffectForItem(Node? item, bool isGeneric, bool isBarn)
    {
        if (item is null)
        {
            if (isGeneric)
            {
                finishStorageBubble(isBarn);
            }

            return;
        }

        Vector2 s = localScale;
        item.KillTweens();
        item.ScaleTo(s + new Vector2(BubbleGrowth), BubbleStepSeconds).OnComplete(() =>
            item.ScaleTo(s - new Vector2(BubbleGrowth), BubbleStepSeconds).OnComplete(() =>
            {
                if (isGeneric)
                {
                    finishStorageBubble(isBarn);
                }
            }));
    }

    private void finishStorageBubble(bool isBarn)
    {
        if (isBarn)
        {
            hideBarn();
        }
        else
        {
            hideSilo();
        }
    }

    private static Vector2 positionOf(Node? node) => Engagement.ZRBezierEffectControlLayer.screenPointOf(node);
}
