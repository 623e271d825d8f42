using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.FarmWorld;

/// <summary>The barn or the silo on the farm: a tap bounces it and then opens its storage window.</summary>
public class ZRUIStorage : ZRUIObject
{
    public override bool handelClickOnObject()
    {
        SoundManager.sharedSoundManager(false)?.playButtonTapMusic();
        return true;
    }

    public override void applyBubbleEffect()
    {
        kGStorageType kind = getObjectType() == zr_kObjectType.zr_kObjectTypeDecorationStorage ? kGStorageType.kStorageSilo : kGStorageType.kStorageBarn;
        playBubble(() => ZRStoragePopUp.openStoragePanel(kind, false));
    }
}
