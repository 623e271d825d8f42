/*
 * Turns one pet house record into a catalogue node. The populate method fills the shared grid
 * part, then its own fields, which the getters return unchanged. Feed is parsed from a record
 * list, while the bowls come from JSON text held in a single column.
 */
namespace Tillvane.Game.Foundation;

/// <summary>A pet house: how many pets it holds, their feed, the feeding bowls and the play and rest areas.</summary>
public sealed class ZRKWPetHouseProduct : ZRKWGridProduct
{
    private int animalCount_;
    private int animalType_;
    private bool isFenced_;
    private OXArray? feedInfo_;
    private OXMap? feedingBowlInfo_;
    private int playingArea_;
    private int restingArea_;

    public void populatePetHouseData(PetHouseRecord record, KWObject? parent)
    {
        populateGridProduct(record, parent);
        animalCount_ = record.animal_count;
        animalType_ = record.animal_type;
        isFenced_ = record.is_fenced != 0;
        feedInfo_ = KWRecordList.toArray(record.feed_info, static r => new ZRKWFeedInfo(r));
        // Runs after the grid part is filled, so the node handed over already carries it; the last
        // argument names the column the text came from.
        feedingBowlInfo_ = CatalogueEmbeddedJson.map(record.feeding_bowl_info, this, "feeding_bowl_info");
        playingArea_ = record.playing_area;
        restingArea_ = record.resting_area;
    }

    public int getLimitCount() => animalCount_;

    public int getAnimalType() => animalType_;

    public bool getIsFenced() => isFenced_;

    public OXArray? getFeedInfo() => feedInfo_;

    public OXMap? getFeedingBowlInfo() => feedingBowlInfo_;

    public int getPlayingArea() => playingArea_;

    public int getRestingArea() => restingArea_;
}
