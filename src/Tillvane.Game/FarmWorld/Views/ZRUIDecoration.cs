namespace Tillvane.Game.FarmWorld;

/// <summary>A decoration; fences join their neighbours.</summary>
public class ZRUIDecoration : ZRUIObject
{
    public override void applyBubbleEffect() => playBubble();

    public override bool handelClickOnObject() => true;
}
