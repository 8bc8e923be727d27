/*
 * Opens the main menu in a headless host, taps through to the more-apps page and checks what it
 * shows, which links it opens and what it keeps from the menu beneath. The constructor points the
 * host's services at a temporary folder and a recording opener, and xunit builds a new instance
 * for each test, so neither is shared. StoreDescriptor, where a test needs it, has to run before
 * OpenPage, which loads the menu and waits for the page.
 */
using Townlet.Desktop.Assets;
using Townlet.Game;
using Townlet.Platform;
using Townlet.Tests.Content;
using Townlet.Tests.Doubles;
using Townlet.Tests.Platform;

namespace Townlet.Tests.Game;

/// <summary>The more-apps page as the menu opens it, over the real content, from files a download stored earlier.</summary>
[Collection(GameCollection.Name)]
public sealed class MoreAppsPageTests : IDisposable
{
    private readonly TempFolder _data = new();
    private readonly CrossPromotionTests.RecordingOpener _opener = new();
    private readonly HeadlessHost _host;
    private readonly FakePlatform _platform;

    public MoreAppsPageTests()
    {
        // The flag is static and outlives the test instance, so a value left by an earlier test
        // would carry over.
        SelfCrossPromotionHandler._updatesChecked = false;
        _host = GameContent.Host(out _, out _platform);
        var services = _host.World.Services;
        // These replacements must precede the scene load in OpenPage, so that the menu's scripts
        // find them.
        services.Files = new FolderLocalFiles(_data.Path);
        services.Links = new StorePageLinks(new ServiceSettings { StoreHost = "store.example" });
        services.Images = new DownloadedImageDecoder();
        services.Opener = _opener;
    }

    public void Dispose() => _data.Dispose();

    private void StoreDescriptor(int iconWidth, int iconHeight)
    {
        File.WriteAllText(_data.File(SelfCrossPromotionHandler.DescriptorFile),
            "{\"Version\":1,\"AppsList-Android\":[{\"AppTitle\":\"Boats\",\"IconUrl\":\"https://promo.example/0.png\",\"Id\":\"com.other.boats\"}]}");
        // The index 0 pairs this icon with the first and only app in the descriptor.
        File.WriteAllBytes(_data.File(SelfCrossPromotionHandler.IconFile(0)), CrossPromotionTests.Png(iconWidth, iconHeight));
    }

    private Image Promo => _host.World.Find("Canvas/MoreApps/Card/Well/Promo")!.GetComponent<Image>()!;

    private void OpenPage()
    {
        GameContent.Load(_host, SceneIndex.MainMenu);
        Assert.True(_host.World.Find("Canvas/MoreApps") == null, "the page waits closed");
        _host.TapOn("Canvas/MoreAppsButton");
        // Waits for the log line that says an app is showing, for at most 200 frames; the short
        // sleep gives work outside the frame loop real time. Running out is no failure in itself,
        // as only the page's presence is asserted next.
        for (int i = 0; i < 200 && !_host.Log.Contains("SelfCrossPromo: showing"); i++) { _host.Frames(1); Thread.Sleep(2); }
        Assert.True(_host.World.Find("Canvas/MoreApps") != null, "the menu button opens the page");
    }

    [Fact]
    public void The_menu_button_opens_the_stored_app_whose_buttons_open_its_store_page_and_the_cross_closes_it()
    {
        _platform.Remote.Values["showAds"] = "true";
        StoreDescriptor(96, 64);
        OpenPage();
        Assert.True(Promo.Owner.ActiveSelf);
        // The uneven size matches the stored icon, so it shows that the file was decoded and that
        // width and height were not swapped.
        Assert.Equal((96f, 64f), (Promo.Sprite!.Width, Promo.Sprite.Height));

        _host.TapOn("Canvas/MoreApps/Card/PlayBtn");
        _host.TapOn("Canvas/MoreApps/Card/OkBtn");
        // The count comes first because Assert.All would accept an empty list.
        Assert.Equal(2, _opener.Opened.Count);
        Assert.All(_opener.Opened, a => Assert.Equal("https://store.example/store/apps/details?id=com.other.boats", a));

        _host.TapOn("Canvas/MoreApps/Card/Close");
        Assert.True(_host.World.Find("Canvas/MoreApps") == null, "the cross closes the page");
    }

    [Fact]
    public void While_the_page_is_open_the_menu_under_it_takes_no_tap()
    {
        // No descriptor is stored here, so the page must block taps even with an empty data
        // folder.
        OpenPage();
        var menu = _host.World.Find("Canvas")!;
        // Remembers the sound state as found, so the later comparison doesn't depend on the
        // default.
        bool soundOn = _host.World.FindFirst<Sound_Script>()!.Owner.GetComponent<Image>()!.Sprite!.Name == "menu_sound_on";
        // Both lie under the page: the play button under the card, the sound button under the dimmed backdrop.
        _host.Tap(_host.ScreenOf(menu.FindChild("PlayButton")!));
        _host.Tap(_host.ScreenOf(menu.FindChild("SoundButton")!));
        // A tap that got through needs frames to change the scene or the sound picture, so the
        // checks wait for two.
        _host.Frames(2);
        Assert.Equal(SceneIndex.MainMenu, _host.World.Scenes.ActiveSceneName);
        Assert.Equal(soundOn, _host.World.FindFirst<Sound_Script>()!.Owner.GetComponent<Image>()!.Sprite!.Name == "menu_sound_on");
        Assert.Empty(_opener.Opened);
    }
}
