/*
 * Checks the start information SystemBrowser builds for an address on each platform, without
 * starting a browser.
 */
namespace ZibZib.Engine.Raylib.Tests;

public sealed class SystemBrowserTests
{
    [Fact]
    public void The_address_is_one_argument_and_no_shell_sees_it()
    {
        // The space, semicolon, ampersand, $( ) and pipe would each mean something to a shell; à
        // shows that the escaped AbsoluteUri is what gets passed.
        var address = new Uri("https://zibzib.example/vào?a=1;rm -rf ~&b=$(id)|x");

        var info = SystemBrowser.StartInfo(address);

        if (OperatingSystem.IsWindows())
        {
            // The shell-execute API opens the address itself; no command line is built.
            Assert.True(info.UseShellExecute);
            Assert.Equal(address.AbsoluteUri, info.FileName);
            Assert.Empty(info.ArgumentList);
            return;
        }
        Assert.False(info.UseShellExecute);
        Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", info.FileName);
        Assert.Equal(new[] { address.AbsoluteUri }, info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }
}
