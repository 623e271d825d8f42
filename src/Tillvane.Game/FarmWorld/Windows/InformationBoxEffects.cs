using System.Numerics;
using Tillvane.Engine.UI;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// Shows production's information box on the farm scene's own box and passes every other effect to
/// the effects installed before.
/// </summary>
public sealed class InformationBoxEffects(IProductionEffects inner) : IProductionEffects
{
    public IProductionEffects inner { get; } = inner;

    public void flyStars(float x, float y, int count, StarFlightKind kind, string iconPath, float interval) =>
        inner.flyStars(x, y, count, kind, iconPath, interval);

    public void dropConsumedItem(string imagePath, int count, float x, float y) => inner.dropConsumedItem(imagePath, count, x, y);

    public void play(ProductionSound sound) => inner.play(sound);

    /// <summary>
    /// The box of a key beside the held icon (or at the point, in canvas units, for anything else); the
    /// collect tool has no box.
    /// </summary>
    public void showInformationBox(string key, float x, float y, InformationView view, int boostFactor)
    {
        if (key == Constants.KEY_COLLECT_ACTION || ZRInformationBox.Instance is not { boxBG: { } board } box)
        {
            return;
        }

        box.getInstance(key, view, boostFactor);
        RectTransform rect = board.Rect;
        Vector2 at = new(x, y);
        if (ProductionSeams.Scene.selectedOperation?.view is OperationCellView cell && rect.Canvas is { } canvas)
        {
            Engine.Backend.RectF icon = cell.background.Rect.CanvasRect;
            at = new Vector2(icon.X + icon.Width + 6f, icon.Y - 20f);
            if (at.X + rect.Size.X > canvas.Size.X)
            {
                at.X = icon.X - rect.Size.X - 6f;
            }
        }

        if (rect.Canvas is { } c)
        {
            at = Vector2.Clamp(at, Vector2.Zero, Vector2.Max(Vector2.Zero, c.Size - rect.Size));
        }

        rect.AnchoredPosition = at;
        board.Node.SetActive(true);
        inner.play(ProductionSound.Grab);
    }

    public void hideInformationBox()
    {
        ZRInformationBox.Instance?.boxBG?.Node.SetActive(false);
        inner.hideInformationBox();
    }

    public void updatePlayerHud() => inner.updatePlayerHud();

    public void setBuildingPicture(object view, string picturePath) => inner.setBuildingPicture(view, picturePath);
}
