/*
 * Changes the player's record in memory and marks it with isUserChanged_; nothing here writes the
 * saved game. Relative changes go through apply, which saturates at the 64-bit ends, and the
 * result is then clamped to the bounds of its field. Absolute setters store what they are given,
 * some through the shared helper changed. The two level setters also copy their value to the
 * platform's key-value store at once.
 */
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Game.AppShell;

public sealed partial class ZRUser
{
    /// <summary>
    /// Spending more than the balance stops at 0 without telling the caller: 30 coins less 50 gives
    /// -20, stored as 0. Callers that must refuse such a purchase have to compare the balance
    /// first.
    /// </summary>
    public void updateCoins(kGArithmaticOperationType operationType, int count)
    {
        logCount_++;
        setCoins(apply(coins_, operationType, count));
        isUserChanged_ = true;
    }

    public void updateBucks(kGArithmaticOperationType operationType, int count)
    {
        logCount_++;
        // setBucks clamps but does not touch isUserChanged_, so the flag is set separately below.
        setBucks(apply(bucks_, operationType, count));
        isUserChanged_ = true;
    }

    /// <summary>
    /// Stores the gem total within 0 … <see cref="Constants.MAX_BUCKS_LIMIT"/>: a player at the cap who
    /// earns more keeps the cap, never loses the lot.
    /// </summary>
    public void setBucks(long value) => bucks_ = Math.Clamp(value, 0, Constants.MAX_BUCKS_LIMIT);

    /// <summary>Stores the coin total within 0 … <see cref="MaxCoins"/>, as gems keep theirs.</summary>
    public void setCoins(long value) => coins_ = Math.Clamp(value, 0, MaxCoins);

    /// <summary>
    /// Unlike coins, the balance can go negative: 3 vouchers less 5 leaves -2.
    /// </summary>
    public void updateVouchers(kGArithmaticOperationType operationType, int count)
    {
        logCount_++;
        // Vouchers may be spent below 0, but neither way past the bound.
        vouchers_ = Math.Clamp(apply(vouchers_, operationType, count), -MaxCoins, MaxCoins);
        isUserChanged_ = true;
    }

    public void updateTicketsByMetaId(string? ticketKey, kGArithmaticOperationType operationType, int count)
    {
        // A zero or negative count is dropped here, so a caller cannot reverse an operation by
        // passing a negative count.
        if (count <= 0 || string.IsNullOrEmpty(ticketKey))
        {
            return;
        }

        switch (operationType)
        {
            case kGArithmaticOperationType.kGArithmaticAdd:
                // The map is created by the first ticket added; until then it is null and getMapR
                // leaves its key out.
                ticketsMap_ ??= new OXMap();
                ticketsMap_.setKeyValue(ticketKey, ticketCount(apply(getTicketsCountForMetaId(ticketKey), operationType, count)));
                break;
            case kGArithmaticOperationType.kGArithmaticSubtract:
                // With no map there is nothing to subtract from, and returning here also skips the
                // changed flag. Once a map exists, a subtraction may take a count below 0.
                if (ticketsMap_ is null)
                {
                    return;
                }

                ticketsMap_.setKeyValue(ticketKey, ticketCount(apply(getTicketsCountForMetaId(ticketKey), operationType, count)));
                break;
        }

        isUserChanged_ = true;
    }

    public void updatePurchasedCoins(kGArithmaticOperationType operationType, int count)
    {
        // Held as a 32-bit counter that saturates at the int limits instead of stopping at 0, and
        // logCount_ is not raised.
        purchasedCoins_ = counter(apply(purchasedCoins_, operationType, count));
        isUserChanged_ = true;
    }

    public void updatePurchasedBucks(kGArithmaticOperationType operationType, int count)
    {
        purchasedBucks_ = counter(apply(purchasedBucks_, operationType, count));
        isUserChanged_ = true;
    }

    /// <summary>
    /// Takes the new total, not a gain, so callers add the earned points themselves.
    /// </summary>
    public void setExperience(long value)
    {
        exp_ = Math.Clamp(value, 0, MaxExperience);
        isUserChanged_ = true;
    }

    public void setLevel(int level)
    {
        level_ = level;
        // This copy is stored right away, while the record itself waits for the next save, so the
        // two can differ in between.
        GameSession.Current.Platform.KeyValueStore.SetInt(Constants.USER_LEVEL_FOR_REPORT_ISSUE, level);
        isUserChanged_ = true;
    }

    public void setMatchThreeLevel(int level)
    {
        MatchThreelevel_ = level;
        GameSession.Current.Platform.KeyValueStore.SetInt(Constants.MATCH3_LEVEL, level);
        isUserChanged_ = true;
    }

    public void setObjectMaxId(int n) => changed(ref objectMaxId_, n);

    public void updateTutorialStep(int step) => changed(ref tutorialStep_, step);

    /// <summary>
    /// Replaces the whole set of bits: with binary 01 stored, passing 10 leaves 10. To add a bit,
    /// pass the old bits combined with the new one.
    /// </summary>
    public void updateTutorialFlag(int bits) => changed(ref tutorialFlag_, bits);

    public void updateTutorialFlag2(int bits) => changed(ref tutorialFlag2_, bits);

    public void updateTutorialCounter(int n) => changed(ref tutorialCounter_, n);

    public void updateToolGenerationCount(int n) => changed(ref toolGenerationCount_, n);

    public void setMulitplicatinFactor(int n) => changed(ref multiplicationFactor_, n);

    public void setShowDoubleBonus(bool flag)
    {
        showDoubleBonus_ = flag;
        isUserChanged_ = true;
    }

    public void setLanguageCode(string code)
    {
        languageCode_ = code;
        isUserChanged_ = true;
    }

    public void setUserName(string name)
    {
        userName_ = name;
        isUserChanged_ = true;
    }

    /// <summary>
    /// Leaves isUserChanged_ alone, so this call by itself does not mark the record; getMapR still
    /// writes the time whenever it runs.
    /// </summary>
    public void setLastGemPurchased(long time) => lastGemPurchaseTime_ = time;

    /// <summary>Keeps the integer part of a newer version; the record is written anyway after a load.</summary>
    public void updateJsonVersion(float version)
    {
        // With 3 stored, 3.7 passes the test but is cut to 3 again, 4.2 stores 4, and an older
        // version changes nothing.
        if (version > jsonVersion_)
        {
            jsonVersion_ = (long)version;
        }
    }

    /// <summary>
    /// Takes the field by reference so that storing and marking stay together; the flag is set even
    /// when the value is the same.
    /// </summary>
    private void changed(ref int field, int value)
    {
        field = value;
        isUserChanged_ = true;
    }

    // Totals are kept within their bounds, so a 32-bit change cannot carry a 64-bit total past its range;
    // the sum saturates all the same rather than wrap to the other end.
    private static long apply(long total, kGArithmaticOperationType operationType, int count)
    {
        long change = operationType switch
        {
            kGArithmaticOperationType.kGArithmaticAdd => count,
            kGArithmaticOperationType.kGArithmaticSubtract => -(long)count,
            _ => 0,
        };
        // The sum may wrap here, and the next line detects it: adding a positive change can only
        // give a smaller sum after a wrap. For example, long.MaxValue - 1 plus 5 turns negative
        // and is returned as long.MaxValue.
        long sum = unchecked(total + change);
        return change > 0 && sum < total ? long.MaxValue : change < 0 && sum > total ? long.MinValue : sum;
    }

    /// <summary>
    /// Clamping comes before the cast, which keeps the value intact only as long as MaxCoins fits
    /// in an int.
    /// </summary>
    private static OXInt ticketCount(long count) => new((int)Math.Clamp(count, -MaxCoins, MaxCoins));

    private static int counter(long count) => (int)Math.Clamp(count, int.MinValue, int.MaxValue);
}
