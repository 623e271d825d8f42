using Tillvane.Game.Platform;

namespace Tillvane.Game.AppShell;

/// <summary>
/// The code support hands a player for a recovery copy: exactly eight ASCII letters or digits. Anything
/// else is refused before it comes near a link, so a code can never change the path or the host.
/// </summary>
public static class RecoveryCode
{
    public const int Length = 8;

    /// <summary>Whether the text is a code support could have issued.</summary>
    public static bool isValid(string? code) => code is { Length: Length } && code.All(char.IsAsciiLetterOrDigit);

    /// <summary>
    /// The link of a code's copy: the folder of recovery copies, the escaped code and ".txt"; null when the
    /// code is not valid or the result is not a link the game may fetch.
    /// </summary>
    public static string? linkFor(string folderLink, string code)
    {
        if (!isValid(code))
        {
            return null;
        }

        string link = folderLink + Uri.EscapeDataString(code) + ".txt";
        return WebAddress.IsAllowed(link) ? link : null;
    }
}
