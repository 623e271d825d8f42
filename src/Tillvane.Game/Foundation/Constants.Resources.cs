/*
 * Lists the names of sounds, animations, tutorial layers, pictures and built-in documents, so that
 * a renamed resource is corrected in one place. The names are plain text, and the compiler cannot
 * tell whether a resource with that name exists. Sounds and pictures are written without a file
 * extension, while the two level documents include ".json". Some pictures carry the "Common/"
 * folder and others none, so use each value as a whole.
 */
namespace Tillvane.Game.Foundation;

public static partial class Constants
{
    // Sounds.
    public const string KGAME_SOUND_PET_FETCH = "SFX94_Pet_Fetch_VBR";
    /// <summary>
    /// The numbers in the sound names do not follow the catalogue: the cat is "1_12_1" but 96 here,
    /// and the dog "1_12_2" but 95. One cannot be computed from the other.
    /// </summary>
    public const string KGAME_SOUND_PET_CAT = "SFX96_Pet_Cat_VBR";
    public const string KGAME_SOUND_PET_DOG = "SFX95_Pet_Dog_VBR";
    public const string KGAME_SOUND_PET_HORSE = "SFX97_Pet_Horse_VBR";

    // Animations of the fruit trees.
    public const string GROWING_ANIMATION = "fruitTree_growingAnim";
    public const string GROWN_ANIMATION = "fruitTree_grownAnim";
    public const string WITHERED_ANIMATION = "fruitTree_witheredAnim";
    /// <summary>
    /// An animation name like its neighbours, although the constant ends in TAG; node tags
    /// elsewhere in the class are ints.
    /// </summary>
    public const string REMOVE_WITHERED_TREE_TAG = "fruitTree_removeAnim";
    public const string COLLECTING_FRUITS_ANIMATION = "fruitTree_collectingFruit";

    // Tutorial step layers.
    public const string TUTORIAL_CROPS_SEEDING = "ZRTutorialCropSeeding";
    public const string TUTORIAL_MESSAGE_LAYER = "ZRTutorialMessageLayer";
    public const string TUTORIAL_RACOON = "ZRTutorialRacoon";
    public const string TUTORIAL_CROPS_MULTIPLY = "ZRTutorialCropMultiply";
    public const string TUTORIAL_CHICKEN_FEEDING = "ZRTutorialChickenFeeding";
    public const string TUTORIAL_CHICKEN_PURCHASE = "ZRTutorialChickenPurchase";
    public const string TUTORIAL_EGG_COLLECT = "ZRTutorialEggCollect";
    public const string TUTORIAL_BREAD_MAKER = "ZRTutorialBreadMaker";

    // Pictures.
    public const string IMAGE_PRICE_COIN_MEDIUM = "Common/coin_icon_medium";
    public const string IMAGE_PRICE_GEM_MEDIUM = "Common/gem_icon_medium";
    public const string KW_EMPTY_IMAGE_NAME = "base";
    public const string IMAGE_PRICE_GEM_SMALL = "Common/gem_icon_small";
    public const string IMAGE_PRICE_GEM = "Common/gem_icon";
    public const string IMAGE_PRICE_COIN = "Common/coin_icon";
    public const string IMAGE_PRICE_VOUCHERS = "gift_tag_icon";
    public const string IMAGE_PRICE_GEM_INFO = "Common/gem_info_icon";
    public const string IMAGE_PRICE_COIN_INFO = "Common/coin_info_icon";
    /// <summary>
    /// Ends like the catalogue key STRING_GEMS_STORE_KEY, "large_gem_icon", but has the folder in
    /// front, so the two are not equal.
    /// </summary>
    public const string IMAGE_PRICE_GEM_LARGE = "Common/large_gem_icon";
    public const string IMAGE_PRICE_COIN_LARGE = "Common/large_coin_icon";
    public const string IMAGE_PRICE_COIN_SMALL = "Common/coin_icon_small";
    public const string IMAGE_ACHIEVEMENT_NOTIFIER = "awardIcon";

    // Built-in documents and their folders.
    public const string STRING_LEVEL_TRAIN_ORDERS_COINS_JSON = "coinsInfo.json";
    public const string STRING_LEVEL_PEDDLER_COINS_JSON = "peddlerLevelInfo.json";
    /// <summary>
    /// Separated by slashes, unlike the underscores of catalogue keys.
    /// </summary>
    public const string STRING_LOCALIZABLE_SERVER_PATH = "2/4/9/2";
    public const string STRING_LOCALIZABLE_LOCAL_PATH = "Localizable";
}
