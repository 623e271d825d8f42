/*
 * Checks how the data folder is chosen and how its command line option is found, with the
 * environment and working directory passed in so the machine's own settings play no part. The
 * table of cases fixes the precedence: option, TILLVANE_DATA, XDG_DATA_HOME, then HOME. The last
 * test builds a real DesktopDataFolder under a temporary parent.
 */
using Tillvane.Game.Platform;

namespace Tillvane.Game.Tests.Platform;

public sealed class DataFolderResolverTests
{
    private const string Cwd = "/work/game";

    /// <summary>
    /// A relative option or TILLVANE_DATA is resolved against Cwd, so "../elsewhere/" gives
    /// /work/elsewhere, but a relative XDG_DATA_HOME is passed over in favour of HOME. Empty or
    /// blank values count as unset.
    /// </summary>
    public static TheoryData<string?, string, string> Cases => new()
    {
        // option, environment as "NAME=value;NAME=value", expected folder
        { "/saves/one", "TILLVANE_DATA=/env/data;XDG_DATA_HOME=/xdg;HOME=/home/p", "/saves/one" },
        { null, "TILLVANE_DATA=/env/data;XDG_DATA_HOME=/xdg;HOME=/home/p", "/env/data" },
        { null, "XDG_DATA_HOME=/xdg;HOME=/home/p", "/xdg/Tillvane" },
        { null, "HOME=/home/p", "/home/p/.local/share/Tillvane" },
        { "", "TILLVANE_DATA=;XDG_DATA_HOME=  ;HOME=/home/p", "/home/p/.local/share/Tillvane" },
        { "saves", "HOME=/home/p", "/work/game/saves" },
        { "../elsewhere/", "HOME=/home/p", "/work/elsewhere" },
        { null, "TILLVANE_DATA=rel/data;HOME=/home/p", "/work/game/rel/data" },
        { null, "XDG_DATA_HOME=relative/xdg;HOME=/home/p", "/home/p/.local/share/Tillvane" },
        { null, "XDG_DATA_HOME=/xdg/;HOME=/home/p", "/xdg/Tillvane" },
        { null, "", "/work/game/.local/share/Tillvane" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ChoosesOptionThenOwnVariableThenXdgThenHome(string? option, string environment, string expected)
    {
        // The limit of 2 keeps a further '=' inside the value, and "TILLVANE_DATA=" yields a key
        // with an empty value rather than no key.
        var env = environment.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(p => p[0], p => p[1]);

        Assert.Equal(expected, DataFolderResolver.ResolvePath(option, env, Cwd));
    }

    /// <summary>
    /// The last of several options wins, and an option with nothing after it counts as absent.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--frames", "3" }, null)]
    [InlineData(new[] { "--data-dir", "/tmp/a", "--frames", "3" }, "/tmp/a")]
    [InlineData(new[] { "--data-dir=/tmp/b" }, "/tmp/b")]
    [InlineData(new[] { "--data-dir", "/tmp/a", "--data-dir", "/tmp/c" }, "/tmp/c")]
    [InlineData(new[] { "--data-dir" }, null)]
    public void FindsTheDataDirOption(string[] args, string? expected) =>
        Assert.Equal(expected, DataFolderResolver.FindDataDirOption(args));

    [Fact]
    public void TheDesktopFolderIsCreatedAndAbsoluteWithoutATrailingSeparator()
    {
        using var parent = new TempDataFolder();
        var folder = new DesktopDataFolder(Path.Combine(parent.Path, "deep", "saves") + "/");

        Assert.True(Directory.Exists(folder.Path));
        Assert.Equal(Path.Combine(parent.Path, "deep", "saves"), folder.Path);
    }
}
