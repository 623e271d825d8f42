using System.Numerics;

namespace Tillvane.Game.AppShell;

/// <summary>
/// The two position markers of the pop-up slide, in canvas units relative to a pop-up's resting place:
/// on screen, and below the bottom edge. The farm scene may move them when it lays out its canvas.
/// </summary>
public static class ZRPopUpPositions
{
    internal static readonly Vector2 DefaultOut = new(0f, 2400f);

    public static Vector2 popupPositionIn => GameSession.Current.Shell.PopUpPositionIn;

    public static Vector2 popupPositionOut => GameSession.Current.Shell.PopUpPositionOut;
}
