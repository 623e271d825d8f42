/*
 * Turns requested effects into short text lines in Log, in call order, so a test can compare them
 * as strings. Sound and HUD requests leave no trace.
 */
using Tillvane.Game.Production;

namespace Tillvane.Game.Tests.Production;

/// <summary>Writes down the effects the rules ask for that a test looks at.</summary>
internal sealed class RecordingEffects : IProductionEffects
{
    public List<string> Log { get; } = [];

    public void flyStars(float x, float y, int count, StarFlightKind kind, string iconPath, float interval) => Log.Add("fly " + kind + " " + count);

    /// <summary>
    /// Logs the height but neither x nor the picture: 2 goods at y 150 give "drop 2 at 150".
    /// </summary>
    public void dropConsumedItem(string imagePath, int count, float x, float y) => Log.Add("drop " + count + " at " + y);

    public void play(ProductionSound sound)
    {
    }

    public void showInformationBox(string key, float x, float y, InformationView view, int boostFactor) => Log.Add("box " + key);

    public void hideInformationBox() => Log.Add("hide box");

    public void updatePlayerHud()
    {
    }

    public void setBuildingPicture(object view, string picturePath) => Log.Add("picture " + picturePath);
}
