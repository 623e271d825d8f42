using Tillvane.Engine.Backend;

namespace Tillvane.Game.Match3.Meta;

/// <summary>The colours the mini-game's own panels share with its bar and dialogs.</summary>
public static class KitLook
{
    public static readonly Rgba Ink = new(74, 46, 24);
    public static readonly Rgba Paper = new(251, 240, 214, 235);
    public static readonly Rgba Track = new(214, 190, 150);
    public static readonly Rgba Fill = new(232, 178, 52);
}
