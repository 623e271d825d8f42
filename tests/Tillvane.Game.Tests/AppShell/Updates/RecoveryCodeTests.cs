/*
 * Checks the rule that guards the recovery link: a code is eight ASCII letters or digits, and only
 * then is it joined to the folder. The link is plain text joining, so a refused code must give
 * null and never a partly cleaned link.
 */
using Tillvane.Game.AppShell;

namespace Tillvane.Game.Tests.AppShell.Updates;

public sealed class RecoveryCodeTests
{
    /// <summary>
    /// Ends with a slash because the code is appended directly after it.
    /// </summary>
    private const string Folder = "http://127.0.0.1:8080/recovery/";

    [Theory]
    [InlineData("AB12cd34")]
    [InlineData("00000000")]
    [InlineData("zzzzZZZZ")]
    public void EightLettersOrDigitsMakeTheLinkOfTheirCopy(string code)
    {
        Assert.True(RecoveryCode.isValid(code));
        Assert.Equal(Folder + code + ".txt", RecoveryCode.linkFor(Folder, code));
    }

    // Each would change the path, the query, the fragment or the host if it reached the link.
    [Theory]
    [InlineData("")]
    [InlineData("abcdefg")]
    [InlineData("abcdefghi")]
    [InlineData("ab/defgh")]
    [InlineData("ab..efgh")]
    [InlineData("abcd?fgh")]
    [InlineData("abc#efgh")]
    [InlineData("abc%2fgh")]
    [InlineData("ab@defgh")]
    [InlineData("ab\\defgh")]
    [InlineData("abc defg")]
    [InlineData("abcdéfgh")]
    [InlineData("abcd١٢٣٤")]
    public void AnythingElseIsRefusedBeforeALinkIsMade(string code)
    {
        // The accented letter and the Arabic-Indic digits count as letters and digits in Unicode,
        // so a check by character class alone would let them in.
        Assert.False(RecoveryCode.isValid(code));
        Assert.Null(RecoveryCode.linkFor(Folder, code));
    }

    /// <summary>
    /// The code is valid in each row, so the null can only come from the folder: empty, not http,
    /// or relative.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("file:///tmp/")]
    [InlineData("recovery/")]
    public void AFolderThatIsNoWebLinkGivesNoLink(string folder) => Assert.Null(RecoveryCode.linkFor(folder, "AB12cd34"));
}
