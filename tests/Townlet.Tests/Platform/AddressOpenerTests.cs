/*
 * Checks that XdgAddressOpener passes on https addresses at the store host and refuses the others
 * tried here without starting anything. The constructor writes a small shell script that takes the
 * launcher's place and leaves a record file behind, so the tests judge a launch by that file.
 * xUnit builds a new instance for every case, so no record carries over from one to the next.
 */
using Townlet.Platform;

namespace Townlet.Tests.Platform;

[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public class AddressOpenerTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly string _launcher;
    private readonly string _record;

    public AddressOpenerTests()
    {
        // A stand-in for xdg-open that records how many arguments it got and the first one.
        _record = _dir.File("opened.txt");
        _launcher = _dir.File("fake-xdg-open");
        // The record is written under a temporary name and then renamed, so a test that polls for
        // it cannot read a half-written file.
        File.WriteAllText(_launcher, $"#!/bin/sh\nprintf '%s\\n%s\\n' \"$#\" \"$1\" > '{_record}.tmp' && mv '{_record}.tmp' '{_record}'\n");
        File.SetUnixFileMode(_launcher, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    public void Dispose() => _dir.Dispose();

    [Theory]
    [InlineData("http://store.townlet.example/store/apps/details?id=com.townlet.other")]
    [InlineData("https://elsewhere.example/store/apps/details?id=x")]
    [InlineData("https://store.townlet.example.elsewhere.example/")]
    [InlineData("https://elsewhere.example/?store.townlet.example")]
    [InlineData("https://store.townlet.example@elsewhere.example/")]
    [InlineData("https://someone@store.townlet.example/")]
    [InlineData("https://store.townlet.example:8443/")]
    [InlineData("file:///etc/passwd")]
    [InlineData("store.townlet.example/store/apps/details")]
    [InlineData("")]
    public void Anything_but_https_on_the_store_host_is_refused_without_launching(string address)
    {
        var opener = new XdgAddressOpener(launcher: _launcher);
        Assert.False(opener.Open(address));
        // A launched script would run in its own process, so it gets a moment to leave its record
        // before the absence is checked.
        Thread.Sleep(100);
        Assert.False(File.Exists(_record));
    }

    [Fact]
    public void A_store_page_goes_to_the_launcher_as_one_argument()
    {
        var opener = new XdgAddressOpener(launcher: _launcher);
        Assert.True(opener.Open("https://STORE.townlet.example/store/apps/details?id=com.kids.app;echo $HOME&x=1"));
        // The script may still be running when Open returns. If no record appears within ten
        // seconds, ReadAllLines throws and the test fails.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!File.Exists(_record) && DateTime.UtcNow < deadline) Thread.Sleep(20);
        var lines = File.ReadAllLines(_record);
        Assert.Equal("1", lines[0]);
        // The host comes out in lower case and the space as %20, while the semicolon and $HOME
        // arrive as typed, which shows that no shell interpreted them.
        Assert.Equal("https://store.townlet.example/store/apps/details?id=com.kids.app;echo%20$HOME&x=1", lines[1]);
    }

    [Fact]
    public void A_missing_launcher_is_a_refusal()
    {
        var opener = new XdgAddressOpener(launcher: _dir.File("no-such-program"));
        Assert.False(opener.Open("https://store.townlet.example/store/apps/details?id=a"));
    }
}
