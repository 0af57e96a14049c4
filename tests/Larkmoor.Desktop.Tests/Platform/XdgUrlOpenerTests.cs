/*
 * Checks which addresses XdgUrlOpener passes on, using a delegate that records each
 * ProcessStartInfo and reports success, so no browser is started.
 */
using System.Diagnostics;
using Larkmoor.Desktop.Platform;

namespace Larkmoor.Desktop.Tests.Platform;

public sealed class XdgUrlOpenerTests
{
    [Theory]
    [InlineData("https://larkmoor.example/review", true)]
    [InlineData("http://larkmoor.example/a?b=c d", true)]
    [InlineData("HTTPS://LARKMOOR.EXAMPLE/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("mailto:a@b.c", false)]
    [InlineData("https://", false)]
    [InlineData("", false)]
    public void Only_web_addresses_reach_xdg_open_as_one_argument(string url, bool opened)
    {
        var started = new List<ProcessStartInfo>();
        var opener = new XdgUrlOpener(info => { started.Add(info); return true; });

        Assert.Equal(opened, opener.Open(url));
        Assert.Equal(opened ? 1 : 0, started.Count);
        if (opened)
        {
            Assert.Equal("xdg-open", started[0].FileName);
            Assert.Single(started[0].ArgumentList);
            // The comparison is case-sensitive, so the upper-case HTTPS row passes only if the
            // scheme has been put into lower case.
            Assert.StartsWith("http", started[0].ArgumentList[0]);
            // The row ending in "b=c d" needs its space escaped to pass this.
            Assert.DoesNotContain(" ", started[0].ArgumentList[0]);
        }
    }
}
