using Tillvane.Engine;

namespace Tillvane.Game.FarmWorld;

/// <summary>The part of an animated decoration's art that the game may drive; our decorations play on their own.</summary>
public sealed class ZRDecorationUI : Behaviour
{
    public ZRDecorationUI getInstance(string name, string path)
    {
        _ = name;
        _ = path;
        return this;
    }

    public void changeState(int state) => _ = state;

    public void completedAnimationSequenceNamed(string name) => _ = name;
}
