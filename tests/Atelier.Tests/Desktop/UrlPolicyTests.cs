using Atelier.Desktop;

namespace Atelier.Tests.Desktop;

public sealed class UrlPolicyTests
{
    [Theory]
    [InlineData("https://atelier-game.example/privacy")]
    [InlineData("http://example.com/games?x=1")]
    [InlineData("HTTPS://EXAMPLE.COM/")]
    public void Web_addresses_are_opened(string url) => Assert.True(UrlPolicy.IsWebAddress(url, out _));

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/a")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("xterm -e sh")]
    [InlineData("https://")]
    [InlineData("")]
    [InlineData(null)]
    public void Anything_else_is_refused(string? url) => Assert.False(UrlPolicy.IsWebAddress(url, out _));

    [Fact]
    public void The_address_reaches_the_opener_as_one_argument_with_no_shell_between()
    {
        Assert.True(UrlPolicy.IsWebAddress("https://example.com/a b?q=1&r=$(reboot);x", out var uri));
        var info = UrlPolicy.OpenerFor(uri!);
        Assert.False(info.UseShellExecute);
        Assert.DoesNotContain(Path.GetFileNameWithoutExtension(info.FileName), new[] { "sh", "bash", "cmd", "powershell" });
        Assert.Equal(new[] { uri!.AbsoluteUri }, info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }
}
