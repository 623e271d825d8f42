/*
 * Checks the device identity and language that the game is told about. The id is stored in the
 * key-value store, so a second profile over the same folder must find it, and the language is
 * worked out from locale variables alone.
 */
using Tillvane.Game.Platform;

namespace Tillvane.Game.Tests.Platform;

public sealed class PlatformProfileTests
{
    [Fact]
    public void AnswersAsAndroidAndKeepsItsDeviceId()
    {
        using var folder = new TempDataFolder();
        var ids = 0;
        // Counts how many ids are made. A total of 1 shows that the second profile read the stored
        // id and did not draw its own.
        Guid NewId() => new Guid(++ids, 0, 0, new byte[8]);
        var first = new PlatformProfile(new JsonFileKeyValueStore(folder), new Dictionary<string, string>(), NewId);

        var second = new PlatformProfile(new JsonFileKeyValueStore(folder), new Dictionary<string, string>(), NewId);

        Assert.Equal(("Android", true, "1.0"), (first.PlatformName, first.IsAndroid, first.AppVersion));
        Assert.Equal(first.DeviceId, second.DeviceId);
        Assert.Equal(1, ids);
        Assert.True(Guid.TryParse(first.DeviceId, out _));
    }

    /// <summary>
    /// LC_ALL and LC_MESSAGES each override LANG. The part before '_', '-', '.' or '@' is the
    /// language, and C, POSIX, digits or nothing fall back to "en".
    /// </summary>
    [Theory]
    [InlineData("LANG=de_DE.UTF-8", "de")]
    [InlineData("LANG=fr", "fr")]
    [InlineData("LANG=pt-BR", "pt")]
    [InlineData("LANG=sr_RS@latin", "sr")]
    [InlineData("LANG=C.UTF-8", "en")]
    [InlineData("LANG=POSIX", "en")]
    [InlineData("LANG=", "en")]
    [InlineData("", "en")]
    [InlineData("LANG=en_US.UTF-8;LC_ALL=ja_JP.UTF-8", "ja")]
    [InlineData("LANG=en_US.UTF-8;LC_MESSAGES=ar_EG", "ar")]
    [InlineData("LANG=123", "en")]
    public void TheDeviceLanguageComesFromTheLocale(string environment, string expected)
    {
        var env = environment.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(p => p[0], p => p[1]);

        Assert.Equal(expected, PlatformProfile.LanguageFromLocale(env));
    }
}
