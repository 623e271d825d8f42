using System.Text;

namespace Tillvane.Game.Foundation;

/// <summary>Build version, the built-in "config" text and Base64 text coding.</summary>
public static class OXUtil
{
    private const string ConfigurationResource = "config";

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The version of this build, compared with the version windows of catalogue items.</summary>
    public static float getBundledVersion() => 1.0f;

    /// <summary>The text of the built-in configuration "config"; a missing resource is an error.</summary>
    public static string getGameConfigurations() => OXFileUtil.getStringFromFileInResources(ConfigurationResource, "");

    /// <summary>The UTF-8 bytes of the text in standard Base64 with padding and no line breaks.</summary>
    public static string Base64Encode(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Standard Base64 read back as UTF-8. Malformed Base64, or bytes that are not UTF-8, raise a
    /// <see cref="FormatException"/>: callers decoding text from outside the game must catch it.
    /// </summary>
    public static string Base64Decode(string text)
    {
        byte[] bytes = Convert.FromBase64String(text);
        try
        {
            return StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException error)
        {
            throw new FormatException("The Base64 text does not hold UTF-8 text.", error);
        }
    }

    /// <summary>The desktop game quits through its own window; the game never asks for it.</summary>
    public static void quitGame()
    {
    }

    public static void openURL(string link)
    {
    }
}
