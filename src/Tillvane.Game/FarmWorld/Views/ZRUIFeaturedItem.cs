using Tillvane.Game.AppShell.Sound;

namespace Tillvane.Game.FarmWorld;

/// <summary>The home or the orders board.</summary>
public class ZRUIFeaturedItem : ZRUIObject
{
    // The quests (home) and the truck orders (board) open when the hop ends, once those screens exist.
    public override void applyBubbleEffect() => playBubble();

    public override bool handelClickOnObject()
    {
        SoundManager.sharedSoundManager(false)?.playButtonTapMusic();
        return true;
    }
}
