/*
 * Splits the record once in the constructor and keeps three read-only numbers by position alone,
 * so "2,1,50" gives stage 2, currency 1 and amount 50; swapping fields in the text would swap
 * their meaning unnoticed.
 */
namespace Tillvane.Game.Foundation;

/// <summary>The currency a quest stage pays: "stage,currency,amount".</summary>
public sealed class ZRKWQuestStageRewardCurrencyModel : OXObject
{
    private readonly int stageNum;
    private readonly int currencyType;
    private readonly int currencyValue;

    public ZRKWQuestStageRewardCurrencyModel(string record)
    {
        int[] fields = KWRecordList.intFields(record, 3);
        stageNum = fields[0];
        currencyType = fields[1];
        currencyValue = fields[2];
    }

    public int getStageNumber() => stageNum;

    public int getCurrencyType() => currencyType;

    public int getcurrencyValue() => currencyValue;
}
