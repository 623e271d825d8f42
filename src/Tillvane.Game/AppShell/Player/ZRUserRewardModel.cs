/*
 * Copies one reward record into plain fields through populate, after which the getters only hand
 * back what was stored. The caller has to heed populate's answer, because a refused record still
 * leaves its values in the fields.
 */
using Tillvane.Game.Foundation;
using static Tillvane.Game.AppShell.SavedMapReader;

namespace Tillvane.Game.AppShell;

/// <summary>One reward code of the downloaded updates document: the code, its description and what it grants.</summary>
public sealed class ZRUserRewardModel : ZRHackDetector
{
    private int gemsCount;
    private int coinsCount;
    private string rewardCode = "0";
    private string description = "";
    private int redTicketCount;
    private int blueTicketCount;
    private int greenTicketCount;
    private int yellowTicketCount;

    public OXMap? ItemKeys { get; private set; }

    /// <summary>True only when the record has a code and a description in the given language.</summary>
    public bool populate(OXMap? record, string languageCode)
    {
        // A null record leaves the fields and ItemKeys as they were, so a reused model still shows
        // its earlier reward.
        if (record is null)
        {
            return false;
        }

        ItemKeys = record;
        gemsCount = readInt(record, "2_1_1", 0);
        coinsCount = readInt(record, "2_2_1", 0);
        rewardCode = readText(record, "code", "");
        // With "en" the text is read from "des_en" inside the "des" map. No other language is
        // tried, so a missing text makes populate answer false.
        description = record.getValueForKey("des") is OXMap texts ? readText(texts, "des_" + languageCode, "") : "";
        redTicketCount = readInt(record, "2_11_1", 0);
        // The suffixes run red, green, blue, yellow, unlike the order of the fields.
        greenTicketCount = readInt(record, "2_11_2", 0);
        blueTicketCount = readInt(record, "2_11_3", 0);
        yellowTicketCount = readInt(record, "2_11_4", 0);
        return rewardCode.Length > 0 && description.Length > 0;
    }

    public int getGemCount() => gemsCount;

    public int getCoinCount() => coinsCount;

    public string getRewardCode() => rewardCode;

    public string getDescription() => description;

    public int getRedTicketCount() => redTicketCount;

    public int getBlueTicketCount() => blueTicketCount;

    public int getGreenTicketCount() => greenTicketCount;

    public int getYellowTicketCount() => yellowTicketCount;
}
