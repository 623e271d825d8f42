/*
 * Fills and places a speech bubble through optional references, so a call whose label, popup or
 * pin is missing does nothing.
 */
using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.FarmWorld;

namespace Tillvane.Game.Engagement.Tutorial;

/// <summary>The guide's speech bubble over the farm; it lets touches through to the farm under it.</summary>
public sealed class ZRTutorialRacoon : Behaviour
{
    public Node? PopUp { get; init; }

    public UIText? desclbl { get; init; }

    public string description => desclbl?.Text ?? "";

    public void setDescription(string text)
    {
        if (desclbl is { } label)
        {
            label.Text = text;
        }
    }

    /// <summary>
    /// Converts the cell to a world position once and leaves it with the popup's pin; visibility is
    /// untouched, so showPopUp is separate.
    /// </summary>
    public void setPositionByGridPoint(GridPoint cell)
    {
        if (PopUp?.GetComponent<TutorialWorldPin>() is { } pin)
        {
            pin.world = ZRSettings.GetPositionAtGridPoint(cell);
        }
    }

    public void showPopUp() => PopUp?.SetActive(true);

    public void hidePopUp() => PopUp?.SetActive(false);
}
