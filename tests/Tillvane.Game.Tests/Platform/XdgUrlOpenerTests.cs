using System.Diagnostics;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Tests.Platform;

public sealed class XdgUrlOpenerTests
{
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org/a?b=c&d=e", true)]
    [InlineData("HTTPS://EXAMPLE.ORG/", true)]
    [InlineData("https://example.org/a b", false)]
    [InlineData(" https://example.org/", false)]
    [InlineData("https://example.org/\n--help", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:support@example.org", false)]
    [InlineData("market://details?id=com.tolv.tillvane", false)]
    [InlineData("ftp://example.org/", false)]
    [InlineData("//example.org/", false)]
    [InlineData("example.org", false)]
    [InlineData("--version", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("", false)]
    [InlineData("https://", false)]
    // User information in the address: the browser would send it, or show a host that is not the real one.
    [InlineData("https://user:pw@example.org/", false)]
    [InlineData("https://user@example.org/", false)]
    [InlineData("https://example.org@evil.example/", false)]
    [InlineData("https://@example.org/", false)]
    [InlineData("https://:@example.org/", false)]
    [InlineData("https://us%40er@example.org/", false)]
    [InlineData("https://example.org/people/@tillvane?to=a@b#c@d", true)]
    public void OpensOnlyAbsoluteHttpLinks(string link, bool opens)
    {
        var launched = new List<ProcessStartInfo>();
        var log = new List<string>();
        var opener = new XdgUrlOpener(start =>
        {
            launched.Add(start);
            return true;
        }, log.Add);

        // Open has to run before the lists are read, since it fills them through the delegates.
        Assert.Equal(opens, opener.Open(link));

        if (opens)
        {
            var start = Assert.Single(launched);
            Assert.Equal("xdg-open", start.FileName);
            Assert.False(start.UseShellExecute);
            var argument = Assert.Single(start.ArgumentList);
            Assert.Equal(new Uri(link).AbsoluteUri, argument);
            Assert.Empty(log);
        }
        else
        {
            Assert.Empty(launched);
            // A refused link leaves exactly one log line and reaches no launcher.
            Assert.Single(log);
        }
    }

    [Fact]
    public void ALauncherThatCannotStartAnswersFalse()
    {
        // The link is an acceptable one, so the false can only come from the launcher's own
        // answer.
        var opener = new XdgUrlOpener(_ => false, _ => { });

        Assert.False(opener.Open("https://example.org/"));
    }
}
