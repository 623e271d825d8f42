/*
 * Holds the item records of store 1 as settable data with no logic of their own. Most extend
 * GridProductRecord and so carry prices, descriptions, footprint and cell. AnimalRecord and
 * PetRecord stop at GameProductRecord, while ObstacleRecord and ExpansionRecord branch off before
 * the price fields. Texts such as output, operations and slots_info are stored unparsed, so a
 * malformed one is not noticed here. The holders store1cat1prods to store1cat12prods list these
 * records, one class per category.
 */
namespace Tillvane.Game.Foundation;

// The item records of store 1, one class per document. Member names are the documents' own.

/// <summary>A decoration or fence ("store1cat1prods").</summary>
public sealed class DecorationRecord : GridProductRecord
{
    public int is_fence { get; set; }

    public int movable_to_inventory { get; set; }
}

/// <summary>An animal habitat ("store1cat2prods").</summary>
public sealed class HabitatRecord : GridProductRecord
{
    public int animal_count { get; set; }

    public int animal_type { get; set; }

    /// <summary>
    /// Raw text, held beside the numeric content_width_ and content_height_ that the record
    /// inherits; setting one does not change the others.
    /// </summary>
    public string content_size { get; set; } = "";

    public string feed_info { get; set; } = "";

    public int is_fenced { get; set; }

    public string output { get; set; } = "";

    public string path_points { get; set; } = "";

    public int production_xp { get; set; }

    public int production_time { get; set; }

    public string speedup_cost { get; set; } = "";
}

/// <summary>A featured item ("store1cat3prods").</summary>
public sealed class FeaturedItemRecord : GridProductRecord
{
    public int movable_to_inventory { get; set; }
}

/// <summary>An animal that lives in a habitat ("store1cat4prods"); it has no grid fields.</summary>
public sealed class AnimalRecord : GameProductRecord
{
    public int animal_type { get; set; }

    public int animal_velocity { get; set; }
}

/// <summary>A fruit tree ("store1cat5prods").</summary>
public sealed class TreeRecord : GridProductRecord
{
    public int growing_time { get; set; }

    public int growing_xp { get; set; }

    public int harvest_frequency { get; set; }

    public string output { get; set; } = "";

    public string poly_points { get; set; } = "";

    public string speedup_cost { get; set; } = "";

    public int tree_type { get; set; }

    public string withered_operation { get; set; } = "";
}

/// <summary>A maker with its recipe queue ("store1cat6prods").</summary>
public sealed class MakerRecord : GridProductRecord
{
    /// <summary>
    /// The leading underscore belongs to the document's key, as it does in the inherited
    /// _buy_buckets, so the three boost members must keep it.
    /// </summary>
    public int _boostUpDuration { get; set; }

    public int _boostUpFactor { get; set; }

    public int _boostUpPrice { get; set; }

    public int available_slots { get; set; }

    /// <summary>
    /// Habitats and trees name their cost text speedup_cost; a maker's is a different key, so code
    /// that reads speed-up costs cannot treat the three alike.
    /// </summary>
    public string construction_speedup_cost { get; set; } = "";

    public int construction_time { get; set; }

    public int makers_type { get; set; }

    public int max_count { get; set; }

    public string operations { get; set; } = "";

    public string output_location { get; set; } = "";

    public string slots_info { get; set; } = "";

    public int total_slots { get; set; }
}

/// <summary>A storage building, barn or silo ("store1cat7prods").</summary>
public sealed class StorageRecord : GridProductRecord
{
    public int initial_storage_capacity { get; set; }

    public string storage_upgrade_info { get; set; } = "";

    public string upgrade_info { get; set; } = "";
}

/// <summary>A rock or cactus that tools clear ("store1cat8prods"); a grid item, not a product.</summary>
public sealed class ObstacleRecord : CatalogueObjectRecord
{
    /// <summary>
    /// Size, cell and anchor are declared again because this class does not pass through
    /// GridProductRecord. Code typed to that base does not accept obstacles, and a field added
    /// there does not appear here.
    /// </summary>
    public int width { get; set; }

    public int height { get; set; }

    public int pos_x { get; set; }

    public int pos_y { get; set; }

    public float anchor_x { get; set; }

    public float anchor_y { get; set; }

    public int is_animatable { get; set; }

    public int content_height_ { get; set; }

    public int content_width_ { get; set; }

    /// <summary>
    /// These three translations come without a base text or a descriptionFor method, so an obstacle
    /// offers no lookup by language suffix.
    /// </summary>
    public string description__ar { get; set; } = "";

    public string description__fr { get; set; } = "";

    public string description__ru { get; set; } = "";

    public int obstacle_type { get; set; }

    public string operations { get; set; } = "";

    public string poly_points { get; set; } = "";

    /// <summary>
    /// GameProductRecord spells its member type_; here the key has no trailing underscore.
    /// </summary>
    public int type { get; set; }
}

/// <summary>A roadside shop ("store1cat9prods"); read and kept, never built.</summary>
public sealed class RoadsideShopRecord : GridProductRecord
{
    public int free_ad_cost { get; set; }

    public int free_ad_time_interval { get; set; }

    public int sale_delete_cost { get; set; }

    public string slot_social_unlock_info { get; set; } = "";

    public string slot_unlock_info { get; set; } = "";
}

/// <summary>A land expansion ("store1cat10prods"); a grid item, not a product.</summary>
public sealed class ExpansionRecord : DescribedObjectRecord
{
    public float anchor_x { get; set; }

    public float anchor_y { get; set; }

    public int content_height_ { get; set; }

    public int content_width_ { get; set; }

    public int height { get; set; }

    /// <summary>
    /// Not the _min_version of CatalogueProductRecord: an expansion is no product record, so
    /// KWProductInfo cannot be built from it and its version and visibility must be read from these
    /// members.
    /// </summary>
    public int min_version { get; set; }

    public int pos_x { get; set; }

    public int pos_y { get; set; }

    public int short_cut_price { get; set; }

    public int type { get; set; }

    public int unlock_level { get; set; }

    public int visible_to { get; set; }

    public int width { get; set; }

    public int xp { get; set; }

    /// <summary>
    /// Keep this spelling, since member names double as the document's keys and a renamed property
    /// would no longer match.
    /// </summary>
    public string unlcok_price { get; set; } = "";

    public string unlock_info { get; set; } = "";
}

/// <summary>A pet house with its feeding bowls ("store1cat11prods").</summary>
public sealed class PetHouseRecord : GridProductRecord
{
    public int animal_count { get; set; }

    public int animal_type { get; set; }

    public string feed_info { get; set; } = "";

    public string feeding_bowl_info { get; set; } = "";

    public int is_fenced { get; set; }

    public int playing_area { get; set; }

    public int resting_area { get; set; }
}

/// <summary>A pet ("store1cat12prods"); it has no grid fields.</summary>
public sealed class PetRecord : GameProductRecord
{
    public string action_table { get; set; } = "";

    public int animal_sub_type { get; set; }

    public int animal_type { get; set; }

    public int animal_velocity { get; set; }

    public int energy_last_duration { get; set; }

    public int high_energy_threshold { get; set; }

    public int low_energy_threshold { get; set; }

    public int max_action_loop { get; set; }

    public int min_action_loop { get; set; }

    public int min_distance { get; set; }

    public string autonomy_states { get; set; } = "";

    public string purchase_ticket_cost { get; set; } = "";

    /// <summary>
    /// Fractional, while animal_velocity is a whole number; the record keeps all three speeds
    /// separately and does not derive one from another.
    /// </summary>
    public float running_speed { get; set; }

    public float walking_speed { get; set; }

    public int xp_cooling_time { get; set; }

    public int xp_cooling_time_reward_xps { get; set; }
}
