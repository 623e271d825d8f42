using Tillvane.Game.Foundation;

namespace Tillvane.Game.Engagement.Tutorial;

/// <summary>The tutorial's step table, with its texts in the current language, and the counted steps' hints.</summary>
public static class TutorialTable
{
    public const string GameNameKey = "Game_Name";

    /// <summary>The steps of the table: step, next, count, title key, message key.</summary>
    private static readonly (int Step, int Next, int Count, string? Title, string? Message)[] Rows =
    [
        (0, 1, 0, null, "TUTORIAL_WELCOME_NOTE"),
        (1, 2, 0, "TUTORIAL_CROPS_HARVESTING_TITLE", null),
        (2, 3, 6, null, "TUTORIAL_CROPS_HARVESTING_ACTION"),
        (3, 4, 0, "TUTORIAL_CROPS_SEEDING_TITLE", null),
        (4, 5, 6, null, "TUTORIAL_CROPS_SEEDING_ACTION"),
        (5, 6, 0, null, "TUTORIAL_CROPS_TAKETIME_NOTE"),
        (6, 7, 0, "TUTORIAL_CROPS_MULTIPLY_TITLE", null),
        (7, 8, 0, null, "TUTORIAL_EXPLORE_FARM_NOTE"),
        (8, 9, 0, "TUTORIAL_CHICKEN_PURCHASE_TITLE", null),
        (9, 10, 3, null, "TUTORIAL_CHICKEN_PURCHASE_ACTION"),
        (10, 11, 0, "TUTORIAL_CHICKEN_FEED_TITLE", null),
        (11, 12, 3, null, "TUTORIAL_CHICKEN_FEED_ACTION"),
        (12, 13, 3, null, "TUTORIAL_SPEED_UP_EGG_ACTION"),
        (13, 14, 0, "TUTORIAL_EGG_COLLECT_TITLE", null),
        (14, -1, 3, null, "TUTORIAL_EGG_COLLECT_ACTION"),
        (15, 16, 0, null, "TUTORIAL_BREAD_MAKING_NOTE"),
        (16, 17, 1, null, "TUTORIAL_BUY_BREAD_MAKER_ACTION"),
        (17, 19, 1, null, "TUTORIAL_SPEEDUP_MAKER_CONSTRUCTION_ACTION"),
        (19, 18, 1, null, "TUTORIAL_REMOVE_MAKER_COVER_ACTION"),
        (18, 20, 0, "TUTORIAL_BREAD_MAKER_TITLE", null),
        (20, 21, 1, null, "TUTORIAL_BREAD_MAKING_ACTION"),
        (21, 22, 1, null, "TUTORIAL_BREAD_SPEED_UP_ACTION"),
        (22, 23, 0, null, null),
        (23, 24, 0, null, "TUTORIAL_TRUCK_ARRIVAL_NOTE"),
        (24, 25, 0, null, "TUTORIAL_ORDER_BOARD_INFO_NOTE"),
        (25, 26, 1, null, "TUTORIAL_ORDER_BOARD_TAP_ACTION"),
        (26, 27, 0, null, "TUTORIAL_ORDER_SHIP_NOTE"),
        (27, 28, 1, null, "TUTORIAL_TRUCK_RETURN_WAIT_ACTION"),
        (28, 29, 1, null, "TUTORIAL_TRUCK_COLLECT_ACTION"),
        (29, 32, 0, null, "TUTORIAL_THANK_YOU_NOTE"),
        (32, -1, 0, null, "TUTORIAL_GUEST_USER_NOTE"),
        (30, -1, 0, null, "TUTORIAL_DAILY_LOGIN_NOTE"),
        (43, -1, 0, null, "TUTORIAL_ACHIEVEMENT_INTRO"),
        (44, -1, 0, null, "TUTORIAL_TRAIN_ORDERS_INTRO"),
        (50, 51, 1, null, "TUTORIAL_TRAIN_ORDERS_INTRO_RACOON"),
        (51, -1, 1, null, "TUTORIAL_TRAIN_ORDERS_INTRO_CONTINUED"),
        (54, -1, 0, null, "TUTORIAL_BARNSILO_ITEM_SALE"),

        // Kept so the table knows the step, never played.
        (31, 0, 0, null, null),
    ];

    // The steps whose texts come through the reskin's own table when it has one.
    private static readonly IReadOnlyList<int> ReskinSteps = [25, 30];

    /// <summary>Every text key the table and its hints name, for the catalogue's language check.</summary>
    public static IEnumerable<string> TextKeys()
    {
        foreach (var row in Rows)
        {
            if (row.Title is { } title)
            {
                yield return title;
            }

            if (row.Message is { } message)
            {
                yield return message;
            }
        }

        yield return GameNameKey;
        foreach (string hint in HintKeys)
        {
            yield return hint;
        }
    }

    /// <summary>The eight counted-step hints, each a format with one placeholder "{0}" for the number still missing.</summary>
    public static readonly IReadOnlyList<string> HintKeys =
    [
        "TUTORIAL_CROPS_HARVEST_MORE_MESSAGE",
        "TUTORIAL_CROPS_SEED_MORE_MESSAGE",
        "TUTORIAL_CHICKEN_PURCHASE_ONE_MORE_MESSAGE",
        "TUTORIAL_CHICKEN_PURCHASE_TWO_MORE_MESSAGE",
        "TUTORIAL_CHICKEN_FEED_MORE_MESSAGE",
        "TUTORIAL_SPEED_UP_ONE_MORE_MESSAGE",
        "TUTORIAL_SPEED_UP_TWO_MORE_MESSAGE",
        "TUTORIAL_EGG_COLLECT_MORE_MESSAGE",
    ];

    /// <summary>The table with its texts resolved in the current language.</summary>
    public static Dictionary<int, ZRTutorialModel> build()
    {
        var models = new Dictionary<int, ZRTutorialModel>();
        foreach (var (step, next, count, title, message) in Rows)
        {
            models[step] = new ZRTutorialModel((kTutorialStep)step, (kTutorialStep)next, count, text(step, title), text(step, message));
        }

        return models;
    }

    /// <summary>
    /// The hint key of a counted step for the number still missing, or null when the step shows none then:
    /// the purchase and speed-up steps have words for one and two only.
    /// </summary>
    public static string? hintKey(kTutorialStep step, int missing) => step switch
    {
        kTutorialStep.kTutorialCropsHarvestingAction => HintKeys[0],
        kTutorialStep.kTutorialCropsSeedingAction => HintKeys[1],
        kTutorialStep.kTutorialChickenPurchaseAction => missing switch { 1 => HintKeys[2], 2 => HintKeys[3], _ => null },
        kTutorialStep.kTutorialChickenFeedAction => HintKeys[4],
        kTutorialStep.kTutorialSpeedUpEggAction => missing switch { 1 => HintKeys[5], 2 => HintKeys[6], _ => null },
        kTutorialStep.kTutorialEggCollectAction => HintKeys[7],
        _ => null,
    };

    /// <summary>The hint for the number still missing; the crop hints are not shaped right to left, as their table texts come shaped.</summary>
    public static string? hint(kTutorialStep step, int missing)
    {
        if (hintKey(step, missing) is not { } key)
        {
            return null;
        }

        bool shape = step is not (kTutorialStep.kTutorialCropsHarvestingAction or kTutorialStep.kTutorialCropsSeedingAction);
        string format = OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(key, shape);
        return format.Replace("{0}", missing.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    private static string text(int step, string? key)
    {
        if (key is null)
        {
            return "";
        }

        return ReskinSteps.Contains(step) ? ZRUtil.getLocalizedStringForReskin(key) : OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(key, true);
    }
}
