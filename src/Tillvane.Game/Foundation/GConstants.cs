namespace Tillvane.Game.Foundation;

/// <summary>
/// Keys of the saved document as the models read and write them, and the defaults passed to the map
/// getters. Every value is set before the class is first used and needs nothing from the configuration
/// or the catalogue.
/// </summary>
public static partial class GConstants
{
    // Prefix of the first picture of a grid product.
    public static readonly string G_GRID_PRODUCT_RESOURCE_1_NAME = "1_";

    // Idle ticks the saver lets pass before it writes again without a change.
    public static readonly int kG_GAME_STATE_REFRESH_COUNT = 1;

    // Defaults handed to the typed map getters.
    public static readonly string kG_DEFAULT_STRING_VAL = "";
    public static readonly int kG_DEFAULT_INT_VAL = -1;

    // Localisation keys of the load-failure messages; each key is its own name.
    public static readonly string KG_L_INVALID_META_DATA = "KG_L_INVALID_META_DATA";
    public static readonly string KG_L_CRITICAL = "KG_L_CRITICAL";
    public static readonly string KG_S_CRITICAL = "KG_S_CRITICAL";
    public static readonly string KG_GS_CRITICAL = "KG_GS_CRITICAL";
    public static readonly string KG_L_FAILED_CONTENTS = "KG_L_FAILED_CONTENTS";
}
