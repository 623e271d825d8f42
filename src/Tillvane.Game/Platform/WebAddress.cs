namespace Tillvane.Game.Platform;

/// <summary>The one rule for links the game may fetch or open: absolute http or https, nothing else.</summary>
public static class WebAddress
{
    /// <summary>
    /// The parsed link when it is an absolute http/https URL with a host and without spaces or control
    /// characters; null otherwise (relative links, file:, javascript:, mailto:, a leading "-" and the like).
    /// </summary>
    public static Uri? TryParse(string? link)
    {
        if (string.IsNullOrEmpty(link) || link.Any(c => char.IsWhiteSpace(c) || char.IsControl(c)))
        {
            return null;
        }
        if (!Uri.TryCreate(link, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || string.IsNullOrEmpty(uri.Host))
        {
            return null;
        }
        return uri;
    }

    public static bool IsAllowed(string? link) => TryParse(link) is not null;
}
