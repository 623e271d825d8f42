/*
 * Covers the checksum, the writing and reading of the profile, and what happens to a stored text
 * that cannot be accepted. The profile tests share one path: change the user, save, reopen the
 * fixture on the same store and look at the user that comes back. Text and checksum lie under
 * separate keys, which lets a test damage one and leave the other as it was.
 */
using Kestrin.GameCore;
using Tillvane.Game.Match3.Meta;

namespace Tillvane.Game.Tests.Match3Meta;

public sealed class ProfileTests
{
    private static readonly DateTime Start = new(2025, 6, 2, 9, 0, 0, DateTimeKind.Utc);

    public static TheoryData<string, double> CheckSums => new()
    {
        { "", 0.0 },
        // (0 + 7)(0 + 3)(97 + 11) + (97 + 7)(1 + 3)(98 + 11)
        { "ab", 2268.0 + 45344.0 },
        // Each term overflows 32 bits and wraps.
        { new string('\uFFFF', 3), Wrapped(3) },
    };

    [Theory]
    [MemberData(nameof(CheckSums))]
    public void TheChecksumSumsOneWrappedTermPerCharacter(string text, double expected) => Assert.Equal(expected, Utils.CheckSum(text));

    [Fact]
    public void TheChecksumTextTellsApartNeighbouringChangesAndIsTheSameForWriterAndReader()
    {
        string text = string.Concat(Enumerable.Repeat("<user id=\"é漢\" count=\"12\"/>", 400));
        // Swaps the characters at 100 and 101, a "2" and the quote after it. Their sum stays the
        // same, so the checksum can only differ because its terms depend on position and on the
        // character before.
        string swapped = text[..100] + text[101] + text[100] + text[102..];
        Assert.NotEqual(Utils.CheckSumText(text), Utils.CheckSumText(swapped));
        Assert.NotEqual(Utils.CheckSumText(text), Utils.CheckSumText(text.Replace("12", "13", StringComparison.Ordinal)));
        // The text form must lose no digits, as the reader compares it with a sum it works out
        // anew.
        Assert.Equal(Utils.CheckSum(text), double.Parse(Utils.CheckSumText(text), System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void AProfileReadsBackAsItWasWritten()
    {
        using var kit = new KitFixture(Start, TimeSpan.FromHours(2)).Open();
        CurrentUser user = kit.User;
        user.name = "Ada";
        user.userID = "u-7";
        user.lastSave = Start;
        user[ItemID.glove] = 9;
        // An explicit zero has to be written too, because an item absent from the inventory is
        // read as its first start count.
        user[ItemID.tornado] = 0;
        user.UpdateLevelStatistic(3, static s => (s.bestScore, s.totalCount, s.successedCount, s.failedCount, s.escapedCount) = (1200, 4, 1, 2, 1));
        user.UpdateLevelStatistic(1, static s => (s.bestScore, s.totalCount) = (300, 2));
        user.lifeSystem.unlimitedLivesEnd = Start.AddHours(5);
        user.rewardedSpin.nextReward = Start.AddHours(3);
        user.Save();
        string saved = kit.Test.Store.GetString(UserUtils.ProfileKey);

        // Reopening with another offset shows that the daily spin keeps the two hours it was saved
        // with.
        kit.Reopen(TimeSpan.Zero);

        CurrentUser read = kit.User;
        Assert.NotSame(user, read);
        Assert.Equal(("Ada", "u-7", "device-1", (DateTime?)Start), (read.name, read.userID, read.hardwareID, read.lastSave));
        Assert.Equal(9, read[ItemID.glove]);
        Assert.Equal(0, read[ItemID.tornado]);
        // Sessions add up over the levels: 4 on level 3 and 2 on level 1.
        Assert.Equal(6, read.sessionCount);
        Assert.Equal(4, read.level);
        Assert.Equal(1200, read.GetScore(3));
        Assert.Equal(Start.AddHours(5), read.lifeSystem.unlimitedLivesEnd);
        Assert.Equal(Start.AddHours(3), read.rewardedSpin.nextReward);
        Assert.Equal(TimeSpan.FromHours(2), read.dailySpin.zone);
        // Writing the read profile again must give the identical text, which also covers written
        // values that have no assertion of their own.
        Assert.Equal(saved, ProfileXml.write(read));
        Assert.Equal(Utils.CheckSumText(saved), kit.Test.Store.GetString(UserUtils.CheckSumKey));
    }

    /// <summary>
    /// The first damage leaves the old checksum in place and is refused by it. The other two get a
    /// fitting checksum, so they reach the reader and must be refused there.
    /// </summary>
    public static TheoryData<string, Func<string, string>> Damages => new()
    {
        { "a changed character", static xml => xml.Replace("count=\"9\"", "count=\"99\"", StringComparison.Ordinal) },
        { "a text that is no profile, with a matching checksum", static _ => "<user><inventory><item item=\"x\"/></inventory></user>" },
        { "a text that is no XML, with a matching checksum", static _ => "not xml" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ARefusedProfileIsKeptAsideAndLoggedAndANewOneStarts(string damage, Func<string, string> damaged)
    {
        using var kit = new KitFixture(Start).Open();
        // The first damage looks for a count of 9, so this value has to be in the saved text.
        kit.User[ItemID.glove] = 9;
        kit.User.Save();
        string text = damaged(kit.Test.Store.GetString(UserUtils.ProfileKey));
        kit.Test.Store.SetString(UserUtils.ProfileKey, text);
        // The branch goes by the label's opening words, so rewording the first label would give it
        // a fitting checksum.
        if (!damage.StartsWith("a changed", StringComparison.Ordinal))
        {
            kit.Test.Store.SetString(UserUtils.CheckSumKey, Utils.CheckSumText(text));
        }

        kit.Reopen(TimeSpan.Zero);

        // 3 is the count a new profile starts with, so neither 9 nor 99 was taken over.
        Assert.Equal(3, kit.User[ItemID.glove]);
        Assert.Equal(text, kit.Test.Store.GetString(UserUtils.RefusedKey));
        Assert.Contains(kit.Test.Log, line => line.Contains("profile was refused", StringComparison.Ordinal) && line.Contains(UserUtils.RefusedKey, StringComparison.Ordinal));
    }

    [Fact]
    public void AnItemNeverHeldReadsAsItsFirstStartCountAndIsKeptFromThen()
    {
        using var kit = new KitFixture(Start).Open();
        // This has to come before the indexer is used, because reading a count is what puts the
        // item into the inventory.
        Assert.False(kit.User.inventory.ContainsKey(ItemID.glove));
        Assert.Equal(3, kit.User[ItemID.glove]);
        Assert.Equal(0, kit.User[ItemID.pearl]);
        Assert.Equal(3, kit.User.inventory[ItemID.glove]);
        Assert.False(kit.Test.Store.HasKey(UserUtils.RefusedKey));
    }

    /// <summary>
    /// Works out the expected sum in 64 bits and cuts each term to 32. For three characters the
    /// terms are 7 * 3 * 65546 = 1376466, which fits, then 17184063728, which wraps to 4194544, and
    /// 21480079660, which wraps to 5243180. The sum is a double and does not wrap.
    /// </summary>
    private static double Wrapped(int count)
    {
        double sum = 0;
        int previous = 0;
        for (int i = 0; i < count; i++)
        {
            sum += unchecked((int)((previous + 7L) * (i + 3L) * (0xFFFF + 11L)));
            previous = 0xFFFF;
        }

        return sum;
    }
}
