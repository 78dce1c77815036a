/*
 * Tests which addresses the system link opener accepts and how it starts the program that shows
 * them. The process starter is passed in as a delegate, so no browser opens and the start
 * information can be examined.
 */
using System.Diagnostics;
using Quorvane.Engine;

namespace Quorvane.Tests.Shell.Achievements;

public sealed class UrlOpenerTests
{
    /// <summary>
    /// An upper-case scheme is accepted. Other schemes are refused, and so are https addresses with
    /// a space, line break, semicolon, user part or missing host.
    /// </summary>
    [Theory]
    [InlineData("https://store.example/app?id=1&x=2", true)]
    [InlineData("HTTPS://store.example/app", true)]
    [InlineData("http://store.example/app", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("https://store.example/a b", false)]
    [InlineData("https://store.example/a\n--help", false)]
    [InlineData("https://store.example/a;rm -rf ~", false)]
    [InlineData("https://user@store.example/", false)]
    [InlineData("https:///nohost", false)]
    [InlineData("-https://store.example/", false)]
    [InlineData("store.example", false)]
    [InlineData("", false)]
    public void OnlyAPlainHttpsAddressReachesTheOpenerAsItsOneArgument(string url, bool opened)
    {
        var started = new List<ProcessStartInfo>();
        var opener = new SystemUrlOpener(info => { started.Add(info); return true; });
        using var log = Log.Capture();

        Assert.Equal(opened, opener.Open(url));

        if (!opened)
        {
            // A refusal has to come before the starter is called, not just return false.
            Assert.Empty(started);
            Assert.StartsWith("[Url] Refused to open", log.messages.Single());
            return;
        }
        var info = started.Single();
        if (OperatingSystem.IsLinux())
        {
            Assert.Equal(("xdg-open", false), (info.FileName, info.UseShellExecute));
            // The address is one entry in the argument list, exactly as given, and no shell takes
            // part.
            Assert.Equal(new[] { url }, info.ArgumentList);
            Assert.Equal("", info.Arguments);
        }
        else
        {
            // Elsewhere the address itself is the file name, and the system shell picks the
            // program for it.
            Assert.Equal((url, true), (info.FileName, info.UseShellExecute));
        }
    }

    [Fact]
    public void AnOpenerThatCannotStartIsLogged()
    {
        // Process.Start throws this exception type when a program cannot be started; Open must
        // turn it into false and a log line.
        var opener = new SystemUrlOpener(_ => throw new System.ComponentModel.Win32Exception("no opener"));
        using var log = Log.Capture();

        Assert.False(opener.Open("https://store.example/"));
        Assert.Equal(new[] { "[Url] Could not open https://store.example/: no opener" }, log.messages);
    }
}
