/*
 * Builds a catalogue animal from its record: the populate call fills the shared grid part first,
 * then copies type and velocity, which read 0 until then.
 */
namespace Tillvane.Game.Foundation;

/// <summary>An animal bought for a habitat.</summary>
public sealed class ZRKWAnimalProduct : ZRKWGridProduct
{
    private int animal_type_;
    private int animal_velocity_;

    public void populateAnimalProductData(AnimalRecord record, KWObject? parent)
    {
        populateGridProduct(record, parent);
        animal_type_ = record.animal_type;
        animal_velocity_ = record.animal_velocity;
    }

    public int getAnimalType() => animal_type_;

    public int getAnimalVelocity() => animal_velocity_;
}
