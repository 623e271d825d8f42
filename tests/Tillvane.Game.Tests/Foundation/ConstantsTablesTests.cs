/*
 * Pins the texts and numbers held in the constant tables Constants, GConstants and KWConstants.
 * Entries reads the fixed fields of a table by reflection and Texts narrows them to one name
 * prefix, so a rule can be checked over a whole group, including entries added later. Groups with
 * a naming rule are compared with their own names, tables that repeat each other are compared
 * entry by entry, and values outside any rule are listed one by one. The built-in JSON texts are
 * parsed to check their shape and sums.
 */
using System.Reflection;
using System.Text.Json;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.Foundation;

public sealed class ConstantsTablesTests
{
    // Fixed entries of a table (literals and values set once), by name.
    private static Dictionary<string, object?> Entries(Type table) =>
        table.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral || f.IsInitOnly)
            .ToDictionary(f => f.Name, f => f.IsLiteral ? f.GetRawConstantValue() : f.GetValue(null));

    /// <summary>
    /// Fails when an entry with the prefix is not a string, so a number cannot slip into a text
    /// group. The prefix is matched by exact case.
    /// </summary>
    private static Dictionary<string, string> Texts(Type table, string prefix) =>
        Entries(table).Where(e => e.Key.StartsWith(prefix, StringComparison.Ordinal))
            .ToDictionary(e => e.Key, e => Assert.IsType<string>(e.Value));

    /// <summary>
    /// Keys whose text is not simply the name without its prefix: LOCALIZE_KEY_RECOVER holds
    /// "TEXT_RECOVER", not "RECOVER". A listed key must hold exactly the text given here, so the
    /// constant and its entry change together.
    /// </summary>
    private static readonly Dictionary<string, string> LocalisationExceptions = new()
    {
        [nameof(Constants.LOCALIZE_KEY_LOADING_FAIL_STATUS)] = "TEXT_LOADING_FAIL",
        [nameof(Constants.LOCALIZE_KEY_REPORT_THIS_ISSUE_STATUS)] = "TEXT_REPORT_THIS_ISSUE",
        [nameof(Constants.LOCALIZE_KEY_REPORT_THIS_ERROR)] = "TEXT_REPORT",
        [nameof(Constants.LOCALIZE_KEY_RECOVER)] = "TEXT_RECOVER",
        [nameof(Constants.LOCALIZE_KEY_LEVEL_SALE_TITLE)] = "LEVEL_SALE",
        [nameof(Constants.LOCALIZE_KEY_FREE_COINS)] = "EARN_FREE_COINS",
        [nameof(Constants.LOCALIZE_KEY_TEXT_RECOVERY_MSG)] = "RECOVERY_MSG",
        [nameof(Constants.LOCALIZE_KEY_CONGRATULATIONS_TEXT)] = "CONGRATULATION_TEXT",
        [nameof(Constants.LOCALIZE_KEY_READY_TO_COLLECT)] = "KEY_READY_TO_COLLECT",
        [nameof(Constants.LOCALIZE_KEY_BOOST)] = "KEY_BOOST",
        [nameof(Constants.LOCALIZE_KEY_BOOSTING)] = "KEY_BOOSTING",
        [nameof(Constants.LOCALIZE_KEY_GAME_NAME)] = "Game_Name",
        [nameof(Constants.LOCALIZE_KEY_FREE_GEMS)] = "EARN_FREE_GEMS",
        [nameof(Constants.LOCALIZE_KEY_PEDLER_DESCRIPTION_TEXT)] = "PEDLER_DESCP_TEXT",
        [nameof(Constants.LOCALIZE_KEY_PEDLER_PURCHASE_BUTTON_TEXT)] = "PEDLER_PURCHASE_BTN_TXT",
        [nameof(Constants.LOCALIZE_KEY_OFF_TEXT)] = "TEXT_OFF",
        [nameof(Constants.LOCALIZE_KEY_EVENT)] = "MAKE_REVIVAL_ANNOUNCEMENT",
        [nameof(Constants.LOCALIZE_KEY_TEXT_NEW_TAG)] = "NEW_TAG",
        [nameof(Constants.LOCALIZE_KEY_NOTIFICATION_MATCH_THREE_TEXT)] = "MATCH_THREE_LOGIN_TEXT",
        [nameof(Constants.LOCALIZE_KEY_NOTIFICATION_DOCK_NOTIFICATION_TEXT)] = "DOCK_NOTIFICATION_TEXT",
        [nameof(Constants.LOCALIZE_KEY_NOTIFICATION_MINE_NOTIFICATION_TEXT)] = "MINE_NOTIFICATION_TEXT",
    };

    [Fact]
    public void LocalisationKeysAreTheirOwnNamesExceptTheListedOnes()
    {
        var keys = Texts(typeof(Constants), "LOCALIZE_KEY_");
        // The loop below would pass on an empty set, so this makes sure the prefix still finds the
        // bulk of the keys.
        Assert.True(keys.Count > 250, $"only {keys.Count} localisation keys");
        foreach (var (name, key) in keys)
        {
            var expected = LocalisationExceptions.TryGetValue(name, out var exception)
                ? exception
                : name["LOCALIZE_KEY_".Length..];
            Assert.True(expected == key, $"{name} holds \"{key}\", expected \"{expected}\"");
        }
        // These four names do not begin with "LOCALIZE_KEY_", since the underscore after KEY or
        // the word KEY itself is missing. The prefix search passes them by, so they are checked
        // singly.
        Assert.Equal("TEXT_INVALID_CODE", Constants.LOCALIZE_KEYTEXT_INVALID_CODE);
        Assert.Equal("TEXT_AVAILED_CODE", Constants.LOCALIZE_KEYTEXT_AVAILED_CODE);
        Assert.Equal("TEXT_WRONG_CODE", Constants.LOCALIZE_KEYTEXT_WRONG_CODE);
        Assert.Equal("NO_INTERNET_ISSUE", Constants.LOCALIZE_NO_INTERNET_ISSUE);
    }

    [Fact]
    public void AnalyticsEventsFollowTheirNamesAndParametersAreLowerCase()
    {
        var events = Texts(typeof(Constants), "ANALYTICS_LOG_EVID_");
        foreach (var (name, evt) in events)
        {
            var bare = name["ANALYTICS_LOG_EVID_".Length..];
            // Names that begin with V100_ hold a text that begins with V145_: V100_HARVESTANIM
            // gives "V145_HARVESTANIM". Other events hold their bare name, as TRAINORDER does.
            var expected = bare.StartsWith("V100_", StringComparison.Ordinal) ? "V145_" + bare["V100_".Length..] : bare;
            Assert.True(expected == evt, $"{name} holds \"{evt}\", expected \"{expected}\"");
        }
        Assert.Equal("V145_HARVESTANIM", Constants.ANALYTICS_LOG_EVID_V100_HARVESTANIM);
        Assert.Equal("TRAINORDER", Constants.ANALYTICS_LOG_EVID_TRAINORDER);
        Assert.Equal("NONE", Constants.ANALYTICS_LOG_NONE);
        Assert.DoesNotContain(events.Values, e => e.StartsWith("V100_", StringComparison.Ordinal));

        // The shorter prefix also matches the events and the NONE marker, so both are taken out to
        // leave only the parameters.
        var parameters = Texts(typeof(Constants), "ANALYTICS_LOG_")
            .Where(p => !p.Key.StartsWith("ANALYTICS_LOG_EVID_", StringComparison.Ordinal) && p.Key != nameof(Constants.ANALYTICS_LOG_NONE))
            .ToDictionary();
        // An exact count, so adding or removing a parameter means changing this number too.
        Assert.Equal(16, parameters.Count);
        Assert.All(parameters, p => Assert.Equal(p.Value.ToLowerInvariant(), p.Value));
        // A parameter's text need not repeat its name, GEM against "gems" here; only the lower
        // case is a rule for the group.
        Assert.Equal("gems_balance", Constants.ANALYTICS_LOG_GEM_BALANCE);
    }

    [Fact]
    public void SavedDocumentKeysAreNamedAfterTheirKeyAndRepeatedInGConstants()
    {
        var literal = Texts(typeof(Constants), "kG_KEY_");
        var classValues = Texts(typeof(GConstants), "kG_KEY_");
        // Only the spelling is bound to the name, not the case: "DOCK_repair_start_time" in upper
        // case gives the name kG_KEY_DOCK_REPAIR_START_TIME.
        foreach (var (name, key) in literal)
            Assert.True(name == "kG_KEY_" + key.ToUpperInvariant(), $"{name} holds \"{key}\"");
        // Both tables must have the same set of names in this group, so a key added to one has to
        // be added to the other.
        Assert.Equal(literal.Keys.Order(), classValues.Keys.Order());

        // Every entry that both tables name must hold the same text, whatever its group.
        var constants = Entries(typeof(Constants));
        // Names found only in GConstants are skipped. The values are compared as boxed objects, so
        // their types must agree as well as their contents.
        foreach (var (name, value) in Entries(typeof(GConstants)).Where(e => constants.ContainsKey(e.Key)))
            Assert.True(Equals(constants[name], value), $"{name}: Constants \"{constants[name]}\", GConstants \"{value}\"");

        Assert.Equal("DOCK_repair_start_time", GConstants.kG_KEY_DOCK_REPAIR_START_TIME);
        Assert.Equal("boostUpFactor", GConstants.kG_KEY_BOOSTUPFACTOR);
        Assert.Equal("user_info", Constants.kG_KEY_USER_INFO);
    }

    /// <summary>
    /// Groups in which one text must belong to one name only. The table travels as a plain class
    /// name and is turned back into a type by the test.
    /// </summary>
    public static TheoryData<string, string> GroupsWithDistinctValues() => new()
    {
        { nameof(Constants), "kG_KEY_" },
        { nameof(GConstants), "kG_KEY_" },
        { nameof(Constants), "ANALYTICS_LOG_" },
        { nameof(Constants), "STRING_GAME_CONSTANTS_" },
        { nameof(KWConstants), "KW_KEY_" },
    };

    [Theory]
    [MemberData(nameof(GroupsWithDistinctValues))]
    public void NoTwoNamesOfAKeyedGroupShareAValue(string table, string prefix)
    {
        // The lookup is by full name, so a table listed above has to live in the
        // Tillvane.Game.Foundation namespace; for an unknown name GetType returns null and the
        // test breaks.
        var type = typeof(Constants).Assembly.GetType($"Tillvane.Game.Foundation.{table}")!;
        // Gathers the names under each text and keeps texts with more than one, so a failure shows
        // the shared text and the names that hold it.
        var duplicates = Texts(type, prefix).GroupBy(e => e.Value).Where(g => g.Count() > 1)
            .Select(g => $"\"{g.Key}\": {string.Join(", ", g.Select(e => e.Key))}");
        Assert.Empty(duplicates);
    }

    [Fact]
    public void LoaderStatusCodesAgreeBetweenTheGameAndTheLoader()
    {
        var game = Entries(typeof(Constants));
        var loader = Entries(typeof(KWConstants)).Where(e => e.Key.Contains("LOADER_STATUS_CODE_")).ToList();
        // Fixes the number of codes and also keeps the loop below from passing on an empty list.
        Assert.Equal(10, loader.Count);
        // The loader's names are looked up in the game's table, so a name missing there throws,
        // just as a differing code fails.
        foreach (var (name, code) in loader)
            Assert.Equal(code, game[name]);
        // No two statuses may share a code, or a reported number would not tell which one was
        // meant.
        Assert.Equal(loader.Count, loader.Select(e => e.Value).Distinct().Count());
        Assert.Equal(101, Constants.KW_LOADER_STATUS_CODE_WELCOME);
        Assert.Equal(20, Constants.DEFAULT_ERROR_CODE_UDID);
    }

    [Theory]
    [InlineData(Constants.DEFAULT_GAME_CONSTANTS_TG_CATEGORY_PROBABILITY, false)]
    [InlineData(Constants.DEFAULT_GAME_CONSTANTS_TG_UPGRADE_PROBABILITY, true)]
    [InlineData(Constants.DEFAULT_GAME_CONSTANTS_TG_EXPANSION_PROBABILITY, true)]
    public void BuiltInToolWeightsAreJSONMapsSummingTo100(string json, bool hasVariants)
    {
        using var doc = JsonDocument.Parse(json);
        // With variants, the root holds one weight map under each variant name; without them, the
        // root is itself the only weight map.
        var tables = hasVariants
            ? doc.RootElement.EnumerateObject().Select(v => v.Value).ToList()
            : [doc.RootElement];
        // The names are the possible remainders of a draw divided by 3, so a missing one would
        // leave some draws without weights. Their order in the text is checked too.
        if (hasVariants)
            Assert.Equal(["0", "1", "2"], doc.RootElement.EnumerateObject().Select(v => v.Name));
        // Each variant must reach 100 by itself, not all of them together. GetInt32 throws on a
        // fractional weight, so only whole numbers pass.
        Assert.All(tables, t => Assert.Equal(100, t.EnumerateObject().Sum(w => w.Value.GetInt32())));
    }

    [Fact]
    public void BuiltInLevelMapsAreJSONMapsOfLevelRanges()
    {
        using var coins = JsonDocument.Parse(Constants.DEFAULT_GAME_CONSTANTS_COINS_LEVEL_MAP);
        using var gems = JsonDocument.Parse(Constants.DEFAULT_GAME_CONSTANTS_GEMS_LEVEL_MAP);
        // "6_6" is a range of one level, so level 6 alone gets 500. GetProperty throws if the
        // range is gone.
        Assert.Equal(500, coins.RootElement.GetProperty("6_6").GetInt32());
        Assert.Equal(10, gems.RootElement.GetProperty("50_50").GetInt32());
        using var categories = JsonDocument.Parse(Constants.APPLICABLE_CATEGORIES);
        // Compares the sequence as well as the numbers, so reordering the categories fails; 5 is
        // not among them.
        Assert.Equal([1, 2, 3, 4, 6], categories.RootElement.EnumerateArray().Select(c => c.GetProperty("category_key").GetInt32()));
    }

    // Entries outside any naming rule, where a slip would go unnoticed until a screen shows the wrong thing.
    public static TheoryData<string, object, object> FreeEntries() => new()
    {
        { nameof(Constants.STRING_VOUCHER_STORE_KEY), Constants.STRING_VOUCHER_STORE_KEY, "99_99_99" },
        { nameof(Constants.STRING_GEMS_STORE_KEY), Constants.STRING_GEMS_STORE_KEY, "large_gem_icon" },
        { nameof(Constants.STRING_NEW_ITEM_UNLOCK), Constants.STRING_NEW_ITEM_UNLOCK, "newItemUnlocked;" },
        { nameof(Constants.CHRISTMAS_OFFER_COUNT), Constants.CHRISTMAS_OFFER_COUNT, "" },
        { nameof(Constants.KW_EMPTY_IMAGE_NAME), Constants.KW_EMPTY_IMAGE_NAME, "base" },
        { nameof(Constants.MakerCountAdd), Constants.MakerCountAdd, "MakerCountForAdd" },
        { nameof(Constants.MULTIPLIER_KEY_STATUS_3X), Constants.MULTIPLIER_KEY_STATUS_3X, "multiplier_pack_status_3" },
        { nameof(Constants.STRING_GAME_CONSTANTS_BOOSTUP_LEVEL), Constants.STRING_GAME_CONSTANTS_BOOSTUP_LEVEL, "boostUpLevelRequired" },
        { nameof(Constants.STRING_GAME_CONSTANTS_STORE_KEY), Constants.STRING_GAME_CONSTANTS_STORE_KEY, "2_5_1" },
        { nameof(Constants.G_KEY_CURRENT_LANG_CODE), Constants.G_KEY_CURRENT_LANG_CODE, "currentLangCode" },
        { nameof(Constants.ZR_MAX_GRID_WIDTH), Constants.ZR_MAX_GRID_WIDTH, 85 },
        { nameof(Constants.ZR_ZINDEX_GRID_MOVE), Constants.ZR_ZINDEX_GRID_MOVE, 32766 },
        { nameof(Constants.FLAG_COUNT_NON_PRODUCT_ITEM), Constants.FLAG_COUNT_NON_PRODUCT_ITEM, -99 },
        { nameof(Constants.MAX_SCALE_LIMIT), Constants.MAX_SCALE_LIMIT, 1.55f },
        { nameof(GConstants.kG_DEFAULT_INT_VAL), GConstants.kG_DEFAULT_INT_VAL, -1 },
        { nameof(GConstants.kG_DEFAULT_STRING_VAL), GConstants.kG_DEFAULT_STRING_VAL, "" },
        { nameof(GConstants.G_GRID_PRODUCT_RESOURCE_1_NAME), GConstants.G_GRID_PRODUCT_RESOURCE_1_NAME, "1_" },
        { nameof(KWConstants.kG_KEY_JSON_VERSION), KWConstants.kG_KEY_JSON_VERSION, "jsonV" },
        { nameof(KWConstants.KW_KEY_GOOGLE_PLAY_URL), KWConstants.KW_KEY_GOOGLE_PLAY_URL, "gameurl2" },
    };

    /// <summary>
    /// Equals on boxed values compares the type too: an int 85 does not equal a float 85, so
    /// changing a constant's type fails here even when its number stays the same.
    /// </summary>
    [Theory]
    [MemberData(nameof(FreeEntries))]
    public void FreeEntriesHoldTheirValues(string name, object actual, object expected) =>
        Assert.True(expected.Equals(actual), $"{name} holds {actual}, expected {expected}");

    [Fact]
    public void RecordSeparatorsAreTheCatalogueCharacters()
    {
        // The two lists are matched by position, so each character belongs to the constant in the
        // same place: '|' to the record separator, ',' to the field separator, and so on.
        Assert.Equal(
            ['|', ',', '_', ' ', ':', '/'],
            new[]
            {
                KWConstants.KW_PARSE_RECORD_SAPERTOR, KWConstants.KW_PARSE_FIELD_SEPERATOR,
                KWConstants.KW_PARSE_UNDER_SCORE_SEPERATOR, KWConstants.KW_PARSE_SPACE_SEPERATOR,
                KWConstants.KW_PARSE_COLON_SEPERATOR, KWConstants.KW_PARSE_ESCAPE_SIGN,
            });
    }

    /// <summary>
    /// The answers are fixed and must hold on whatever system the tests run.
    /// </summary>
    [Fact]
    public void TheGameReportsItselfAsItsAndroidBuild()
    {
        Assert.True(Constants.IsAndroidDevice());
        Assert.False(Constants.IsIOSDevice());
    }
}
