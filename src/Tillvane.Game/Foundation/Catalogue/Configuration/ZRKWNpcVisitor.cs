/*
 * Copies a visitor record into a catalogue node: populateData fills the inherited part first, then
 * the public fields that the getters return. The numbers are taken over without a range check.
 */
namespace Tillvane.Game.Foundation;

/// <summary>A visitor who walks in from the road: what it says, how it walks and how well it pays.</summary>
public sealed class ZRKWNpcVisitor : KWItem
{
    /// <summary>
    /// Public and writable, like the four fields below, so a value assigned after populateData is
    /// what the getter returns from then on.
    /// </summary>
    public string dialog_text = "";
    public double walking_Speed;
    public double idle_interval;
    public int success_rate;
    public double coin_multiplier;

    public void populateData(VisitorRecord record, KWObject? parent)
    {
        populateData(KWObjectInfo.fromRecord(record), parent);
        dialog_text = CatalogueLanguage.pick(record.dialog_text, record.dialogFor);
        walking_Speed = record.walking_speed;
        idle_interval = record.idle_interval;
        success_rate = record.success_rate;
        coin_multiplier = record.coin_multiplier;
    }

    public string getDialogText() => dialog_text;

    public double getWalkingSpeed() => walking_Speed;

    public double getIdleInterval() => idle_interval;

    public int getSuccessRate() => success_rate;

    public double getCoinMultiplier() => coin_multiplier;

    public override string getResourceCheckPath(int resourceId) => pricedItemCheckPath(resourceId);
}
