using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.FarmWorld;

/// <summary>The barn or the silo on the farm: a tap bounces it and then opens its storage window.</summary>
public class ZRUIStorage : ZRUIObject
{
    private const float BubbleSeconds = 0.5f;
    private const int BubbleVibrations = 7;
    private static readonly Vector2 BubblePunch = new(0f, 10f);

    private bool bubbleRunning_;

    public override bool handelClickOnObject()
    {
        SoundManager.sharedSoundManager(false)?.playButtonTapMusic();
        return true;
    }

    public override void applyBubbleEffect()
    {
        // A view carried by a tween (being moved, sliding into place) does not bounce; nor does one already bouncing.
        if (bubbleRunning_ || Node.IsTweening())
        {
            return;
        }

        bubbleRunning_ = true;
        kGStorageType kind = getObjectType() == zr_kObjectType.zr_kObjectTypeDecorationStorage ? kGStorageType.kStorageSilo : kGStorageType.kStorageBarn;
        Node.PunchPosition(BubblePunch, BubbleSeconds, BubbleVibrations, 1f).SetEase(Ease.InBounce).OnComplete(() =>
        {
            bubbleRunning_ = false;
            ProductionSeams.PopUps.openStoragePanel(kind, false);
        });
    }
}
