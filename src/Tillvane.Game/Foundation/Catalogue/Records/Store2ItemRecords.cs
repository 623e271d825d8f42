/*
 * Holds the item records of store 2, which range from packs and quests to tables of tuning values.
 * All extend CatalogueObjectRecord, some through DescribedObjectRecord, so none carries the
 * _buy_buckets price fields or fits KWProductInfo. Quests, visitors and tickets add their own sets
 * of translated texts, each with a method that maps a language suffix to a property. Those methods
 * give null for an unlisted suffix, and the stored text, even an empty one, for a listed suffix.
 * The holders store2cat1prods to store2cat11prods list these records.
 */
namespace Tillvane.Game.Foundation;

// The item records of store 2, one class per document. Member names are the documents' own.

/// <summary>A gem or coin pack sold for real money ("store2cat1items", "store2cat2items").</summary>
public sealed class PackRecord : DescribedObjectRecord
{
    /// <summary>
    /// Declared anew in each record class of this store, because the common base has just
    /// _resource_info; the two texts are independent.
    /// </summary>
    public string _resource_info_web { get; set; } = "";

    public string available_sale_sku { get; set; } = "";

    public string available_sale_values { get; set; } = "";

    public string bundle_identifier { get; set; } = "";

    public int display_order { get; set; }

    /// <summary>
    /// Packs, quests and gifts write the version window without the leading underscore that priced
    /// records use, so the two forms are not interchangeable.
    /// </summary>
    public int max_version { get; set; }

    public int min_version { get; set; }

    public int points { get; set; }

    public int price_tier { get; set; }

    public int should_display { get; set; }

    public int type { get; set; }

    /// <summary>
    /// A text, where points and price_tier are numbers, so it must be parsed before any arithmetic.
    /// </summary>
    public string value { get; set; } = "";
}

/// <summary>A quest with numbered stages ("store2cat3items"). There is no Russian hint.</summary>
public sealed class QuestRecord : DescribedObjectRecord
{
    public string _resource_info_web { get; set; } = "";

    /// <summary>
    /// A text, like item_key and the reward members; the record neither splits these nor checks
    /// that they agree with one another.
    /// </summary>
    public string count { get; set; } = "";

    public string google_play_id { get; set; } = "";

    /// <summary>
    /// The base hint is not among the results of hintFor, which gives null for an unlisted suffix;
    /// a caller must supply this text as the fallback.
    /// </summary>
    public string hint_description { get; set; } = "";

    public string hint_description_ar { get; set; } = "";

    public string hint_description_de { get; set; } = "";

    public string hint_description_es { get; set; } = "";

    public string hint_description_fr { get; set; } = "";

    public string hint_description_hi { get; set; } = "";

    public string hint_description_id { get; set; } = "";

    public string hint_description_it { get; set; } = "";

    public string hint_description_jp { get; set; } = "";

    public string hint_description_pt { get; set; } = "";

    /// <summary>
    /// No Russian member stands before this one: hintFor("_ru") reads the inherited
    /// description__ru, so editing that description changes the Russian hint as well.
    /// </summary>
    public string hint_description_tr { get; set; } = "";

    public string hint_description_ur { get; set; } = "";

    public string hint_description_zh { get; set; } = "";

    public string hint_description_zh_smpl { get; set; } = "";

    public string item_key { get; set; } = "";

    public int max_version { get; set; }

    public int min_version { get; set; }

    public string pre_req_quest_id { get; set; } = "";

    public string reward_currency { get; set; } = "";

    public string reward_items { get; set; } = "";

    /// <summary>
    /// Stored as text, unlike the int xp of an expansion, so a value that is not a number is
    /// accepted here and shows up only when it is parsed.
    /// </summary>
    public string reward_xp { get; set; } = "";

    public int sorting_order { get; set; }

    public string stage_timer { get; set; } = "";

    public int sub_type { get; set; }

    public int type { get; set; }

    public int unlock_level { get; set; }

    /// <summary>The hint for a language suffix; Russian has none of its own and takes the Russian description.</summary>
    public string? hintFor(string suffix) => suffix switch
    {
        "_ar" => hint_description_ar,
        "_de" => hint_description_de,
        "_es" => hint_description_es,
        "_fr" => hint_description_fr,
        "_hi" => hint_description_hi,
        "_id" => hint_description_id,
        "_it" => hint_description_it,
        "_jp" => hint_description_jp,
        "_pt" => hint_description_pt,
        "_ru" => description__ru,
        "_tr" => hint_description_tr,
        "_ur" => hint_description_ur,
        "_zh" => hint_description_zh,
        "_zh_smpl" => hint_description_zh_smpl,
        _ => null,
    };
}

/// <summary>A folder of built-in JSON tables ("store2cat4items").</summary>
public sealed class MetaJsonRecord : CatalogueObjectRecord
{
    public string _resource_info_web { get; set; } = "";
}

/// <summary>Seven tables of constants, each an embedded JSON object ("store2cat5items").</summary>
public sealed class ConstantsRecord : CatalogueObjectRecord
{
    public string _resource_info_web { get; set; } = "";

    /// <summary>
    /// The tables are strings inside the document, so reading the record does not check their inner
    /// JSON. Each needs a second parse, and an error in one surfaces only then.
    /// </summary>
    public string dock_constants { get; set; } = "";

    public string invite_constants { get; set; } = "";

    public string mine_constants { get; set; } = "";

    public string npc_constants { get; set; } = "";

    public string peddler_constants { get; set; } = "";

    public string rate_us_constants { get; set; } = "";

    public string train_order_constants { get; set; } = "";
}

/// <summary>An order template ("store2cat6items"); read and kept, never built.</summary>
public sealed class TemplateRecord : CatalogueObjectRecord
{
    public string _resource_info_web { get; set; } = "";

    public int probability { get; set; }

    public string template_type { get; set; } = "";

    public int unlock_level { get; set; }
}

/// <summary>A customer of truck orders ("store2cat7items").</summary>
public sealed class OrderClientRecord : CatalogueObjectRecord
{
    public string _resource_info_web { get; set; } = "";

    /// <summary>
    /// An unset multiplier is 0, not a neutral 1. Used as a factor it turns 100 into 0, so a client
    /// meant to leave amounts unchanged needs an explicit 1.
    /// </summary>
    public float coin_multiplier { get; set; }

    public float xp_multiplier { get; set; }
}

/// <summary>A visitor who walks in from the road ("store2cat8items").</summary>
public sealed class VisitorRecord : CatalogueObjectRecord
{
    public string _resource_info_web { get; set; } = "";

    public float coin_multiplier { get; set; }

    /// <summary>
    /// Base dialogue text, which dialogFor does not return; callers need it when that method gives
    /// null.
    /// </summary>
    public string dialog_text { get; set; } = "";

    public string dialog_text_ar { get; set; } = "";

    public string dialog_text_de { get; set; } = "";

    public string dialog_text_es { get; set; } = "";

    public string dialog_text_fr { get; set; } = "";

    public string dialog_text_hi { get; set; } = "";

    public string dialog_text_id { get; set; } = "";

    public string dialog_text_it { get; set; } = "";

    public string dialog_text_jp { get; set; } = "";

    public string dialog_text_pt { get; set; } = "";

    public string dialog_text_ru { get; set; } = "";

    public string dialog_text_tr { get; set; } = "";

    public string dialog_text_ur { get; set; } = "";

    public string dialog_text_zh { get; set; } = "";

    public string dialog_text_zh_smpl { get; set; } = "";

    public int idle_interval { get; set; }

    public int success_rate { get; set; }

    public float walking_speed { get; set; }

    /// <summary>
    /// The suffix must match exactly, underscore and case included: "_jp" gives dialog_text_jp,
    /// while "jp" and "_JP" give null. A translation left unset comes back as an empty string, so a
    /// null check alone does not detect it.
    /// </summary>
    public string? dialogFor(string suffix) => suffix switch
    {
        "_ar" => dialog_text_ar,
        "_de" => dialog_text_de,
        "_es" => dialog_text_es,
        "_fr" => dialog_text_fr,
        "_hi" => dialog_text_hi,
        "_id" => dialog_text_id,
        "_it" => dialog_text_it,
        "_jp" => dialog_text_jp,
        "_pt" => dialog_text_pt,
        "_ru" => dialog_text_ru,
        "_tr" => dialog_text_tr,
        "_ur" => dialog_text_ur,
        "_zh" => dialog_text_zh,
        "_zh_smpl" => dialog_text_zh_smpl,
        _ => null,
    };
}

/// <summary>A gift catalogue entry ("store2cat9items").</summary>
public sealed class GiftRecord : DescribedObjectRecord
{
    public string _resource_info_web { get; set; } = "";

    public int display_order { get; set; }

    /// <summary>
    /// Both ends of the period are plain texts; the record checks neither their format nor that
    /// start_time comes before end_time.
    /// </summary>
    public string end_time { get; set; } = "";

    public int gems_awarded { get; set; }

    public int max_version { get; set; }

    public int min_version { get; set; }

    public int no_of_vouchers { get; set; }

    public string probabilities { get; set; } = "";

    public string start_time { get; set; } = "";
}

/// <summary>The daily-login reward table ("store2cat10items").</summary>
public sealed class DailyLoginRecord : CatalogueObjectRecord
{
    public string _resource_info_web { get; set; } = "";

    public int coin_base_amount { get; set; }

    /// <summary>
    /// The random bounds are fractions, while coin_base_amount is a whole number. Nothing here
    /// keeps coin_rand_min at or below coin_rand_max.
    /// </summary>
    public float coin_rand_max { get; set; }

    public float coin_rand_min { get; set; }

    public string gems_amount { get; set; } = "";

    public int number_of_coins_items { get; set; }

    public int number_of_expansion_items { get; set; }

    public int number_of_gems_items { get; set; }

    public int number_of_goods_items { get; set; }

    public int number_of_tools_items { get; set; }

    public string premium_cost_list { get; set; } = "";

    public int premium_plays_day { get; set; }

    public int premium_turns { get; set; }

    /// <summary>
    /// The five prob_ members are independent whole numbers, and the record does not require them
    /// to reach a fixed total.
    /// </summary>
    public int prob_coins { get; set; }

    public int prob_expansions { get; set; }

    public int prob_gems { get; set; }

    public int prob_goods { get; set; }

    public int prob_tools { get; set; }
}

/// <summary>A kind of ticket ("store2cat11items"); its descriptions all take one underscore.</summary>
public sealed class TicketRecord : CatalogueObjectRecord
{
    public string _resource_info_web { get; set; } = "";

    /// <summary>
    /// Declared here and not inherited, because DescribedObjectRecord spells the Arabic, French and
    /// Russian keys with two underscores and this document uses one for them.
    /// </summary>
    public string description { get; set; } = "";

    public string description_ar { get; set; } = "";

    public string description_de { get; set; } = "";

    public string description_es { get; set; } = "";

    public string description_fr { get; set; } = "";

    public string description_hi { get; set; } = "";

    public string description_id { get; set; } = "";

    public string description_it { get; set; } = "";

    public string description_jp { get; set; } = "";

    public string description_pt { get; set; } = "";

    public string description_ru { get; set; } = "";

    public string description_tr { get; set; } = "";

    public string description_ur { get; set; } = "";

    public string description_zh { get; set; } = "";

    public string description_zh_smpl { get; set; } = "";

    public int gems_cost { get; set; }

    public int probability { get; set; }

    /// <summary>
    /// The suffix is simply appended to "description", so "_ru" reads description_ru, where
    /// DescribedObjectRecord reads description__ru. An unlisted suffix gives null, and the caller
    /// must then turn to the base description.
    /// </summary>
    public string? descriptionFor(string suffix) => suffix switch
    {
        "_ar" => description_ar,
        "_de" => description_de,
        "_es" => description_es,
        "_fr" => description_fr,
        "_hi" => description_hi,
        "_id" => description_id,
        "_it" => description_it,
        "_jp" => description_jp,
        "_pt" => description_pt,
        "_ru" => description_ru,
        "_tr" => description_tr,
        "_ur" => description_ur,
        "_zh" => description_zh,
        "_zh_smpl" => description_zh_smpl,
        _ => null,
    };
}
