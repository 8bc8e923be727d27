/*
 * Keeps a local copy of a list of promoted apps, with icon files beside it, and puts one app on a
 * promo image with two buttons. Start shows the stored list first and leaves it to PageUpdate to
 * begin the download check; with nothing stored it goes straight to the check. DescriptorCheck
 * hands the text to DescriptorUpdate, which stores a newer list and runs PageUpdate again to fetch
 * icons and redraw. The routines share _currentDesc, and an icon file belongs to a position in its
 * Items, so list and icons have to change together.
 */
using Townlet.Engine;
using System.Collections;
using System.Globalization;

namespace Townlet.Game;

/// <summary>
/// Our other apps: downloads the descriptor and its icons into the data folder, and on the more-apps page shows one
/// app at random as the promo picture whose two buttons open its store page (behind the parental gate). Icons are
/// decoded off the main thread and checked before they are kept.
/// </summary>
public sealed class SelfCrossPromotionHandler : SceneScript
{
    public const string DescriptorFile = "Vennor_SelfCrossPromo.json";
    /// <summary>An icon is a picture of a few hundred pixels; this is far more than one needs.</summary>
    public const int MaxIconBytes = 2 * 1024 * 1024;

    /// <summary>
    /// When set, PageUpdate fetches missing icons and stops before it touches the image or the
    /// buttons. When unset, Start hides the image until PageUpdate has chosen what to show.
    /// </summary>
    public bool SplashLoadCrossPromotion;
    public bool logOn;
    public string configFileUrl = "";
    public Image? PromoImage;
    public Button? PlayBtn;
    public Button? OkBtn;
    /// <summary>Shown when there is no app to show, or its icon is missing.</summary>
    public Sprite? FallbackPicture;

    public CrossPromoDescriptor? _currentDesc;
    /// <summary>
    /// Static, so it outlives the scene: once a check has begun, PageUpdate in a later scene does
    /// not begin another. Start does not consult it when no descriptor is stored.
    /// </summary>
    public static bool _updatesChecked;
    public int randomNumberofApps;
    public string? id;

    /// <summary>
    /// The name follows the position in Items, not the store id: position 3 gives
    /// "SelfCrossPromo_3.png" whichever app stands there.
    /// </summary>
    public static string IconFile(int position) => "SelfCrossPromo_" + position.ToString(CultureInfo.InvariantCulture) + ".png";

    protected override void Start()
    {
        configFileUrl = Services.Links.DescriptorAddress;
        if (!SplashLoadCrossPromotion && PromoImage is not null) PromoImage.Owner.SetActive(false);
        // HasAds is asked first, so the ad service is left alone without it. Test mode lets the
        // promotion run even with the remote switch off.
        bool testMode = Services.HasAds && Services.Ads.TestMode;
        if (!Services.Remote.GetBool("showAds", false) && !testMode) return;
        if (Services.Files.Exists(DescriptorFile))
        {
            _currentDesc = Parse(Services.Files.ReadAllText(DescriptorFile));
            StartRoutine(PageUpdate(forceReplace: false));
        }
        else if (Online) StartDescriptorCheck();
        if (logOn) Log.Info("SelfCrossPromo: data path: " + Path.Combine(Services.Files.FolderPath, DescriptorFile));
    }

    /// <summary>Opens the store page of an app; bound to the promo buttons.</summary>
    public void OpenStorePage(string appId) => Services.Opener.Open(Services.Links.StorePage(appId));

    private bool Online => Services.Network.Reachability != Reachability.NotReachable;

    private void StartDescriptorCheck()
    {
        // Marks a check as begun, not as finished. It is set before the routine starts, so the
        // PageUpdate that follows a first download finds it set and does not check again.
        _updatesChecked = true;
        StartRoutine(DescriptorCheck());
    }

    private IEnumerator DescriptorCheck()
    {
        if (!Online) yield break;
        var fetch = Fetch(configFileUrl);
        while (!fetch.IsCompleted) yield return null;
        var response = fetch.Result;
        if (!response.Succeeded) { Log.Info(response.Error ?? "SelfCrossPromo: download failed"); yield break; }
        string text = response.Text!;
        // Caps the log entry: a text of 5000 characters is logged as its first 2000 and an
        // ellipsis.
        Log.Info(text.Length <= 2000 ? text : text[..2000] + "…");
        yield return DescriptorUpdate(text);
    }

    private IEnumerator DescriptorUpdate(string text)
    {
        // A long descriptor takes a while to read through: not on the frame.
        var parsing = Task.Run(() => Parse(text));
        while (!parsing.IsCompleted) yield return null;
        var downloaded = parsing.GetAwaiter().GetResult();
        if (downloaded is null)
        {
            Log.Error("SelfCrossPromo: Error parsing downloaded descriptor file");
            yield break;
        }
        bool forceReplace = false;
        if (Services.Files.Exists(DescriptorFile))
        {
            // An equal version counts as old: with 7 stored, 6 and 7 stop here and 8 goes on. If
            // the stored file did not parse, _currentDesc is null and the download replaces it
            // whatever its version.
            if (_currentDesc is not null && _currentDesc.Version >= downloaded.Version)
            {
                if (logOn) Log.Info("SelfCrossPromo: Downloaded version is not new.");
                yield break;
            }
            int oldCount = _currentDesc?.AppsCount ?? 0;
            // Removes icons past the end of the new list: going from 5 apps to 3 deletes positions
            // 3 and 4. Lower positions are overwritten by the forced download.
            for (int position = downloaded.AppsCount; position < oldCount; position++)
                if (Services.Files.Exists(IconFile(position))) Services.Files.Delete(IconFile(position));
            // A position may now stand for another app, so an icon already on disk no longer
            // proves that it is the right one.
            forceReplace = true;
        }
        else if (logOn) Log.Info("SelfCrossPromo: First time file load");
        var files = Services.Files;
        var writing = Task.Run(() => files.WriteAllText(DescriptorFile, text));
        while (!writing.IsCompleted) yield return null;
        // Rethrows a failed write, so _currentDesc changes only after the new text is on disk.
        writing.GetAwaiter().GetResult();
        _currentDesc = downloaded;
        yield return PageUpdate(forceReplace);
    }

    private IEnumerator PageUpdate(bool forceReplace)
    {
        if (_currentDesc is null)
        {
            Log.Error("SelfCrossPromo: desciptor is NULL");
            yield break;
        }
        // Held in a local because the routine yields many times: the index drawn below must refer
        // to the same list as the icons fetched here.
        var desc = _currentDesc;
        for (int position = 0; position < desc.AppsCount; position++)
        {
            // AppsCount includes this app's own entry, which Items leaves out. With 5 listed and 4
            // kept, position 4 has no item.
            if (position >= desc.Items.Count) continue;
            if (!forceReplace && Services.Files.Exists(IconFile(position))) continue;
            // Result becomes true only if IconDownload reaches its last step; each early exit
            // leaves it null. Waiting on the routine keeps the downloads one after another.
            var recorder = new ResultRecorder(this, IconDownload(desc.Items[position], position));
            yield return recorder.Routine;
            if (recorder.Result is not true) Log.Error("SelfCrossPromo: Failded to load image");
        }
        if (SplashLoadCrossPromotion) yield break;

        Sprite? picture = FallbackPicture;
        if (desc.Items.Count > 0)
        {
            randomNumberofApps = Random.Range(0, desc.Items.Count);
            id = desc.Items[randomNumberofApps].Id;
            string file = IconFile(randomNumberofApps);
            if (Services.Files.Exists(file))
            {
                var bytes = Services.Files.ReadAllBytes(file);
                var decoding = Task.Run(() => Services.Images.Decode(bytes, "promo_icon_" + randomNumberofApps, out _));
                while (!decoding.IsCompleted) yield return null;
                // A stored icon that does not decode gives null, and the fallback picture takes
                // its place; the app stays chosen and its buttons still work.
                picture = decoding.Result ?? FallbackPicture;
            }
        }
        else id = null;
        if (PromoImage is not null)
        {
            PromoImage.Owner.SetActive(true);
            PromoImage.Sprite = picture;
        }
        if (logOn) Log.Info(id is null ? "SelfCrossPromo: no app to show" : $"SelfCrossPromo: showing {id}" + (picture == FallbackPicture ? " without its icon" : ""));
        foreach (var button in new[] { PlayBtn, OkBtn })
        {
            if (button is null) continue;
            // This routine can run twice in one scene, first for the stored list and then for a
            // newer one. Without the clearing, a button would keep the earlier app's binding
            // beside the new one. With no app to show, the buttons end up unbound.
            button.OnClick.Clear();
            if (id is not null) button.AddBinding(this, nameof(OpenStorePage), id);
        }
        // The check comes after the stored list is on show, so the page does not wait for the
        // network. A forced run is itself the outcome of a check and must not start another.
        if (!forceReplace && !_updatesChecked) StartDescriptorCheck();
    }

    /// <summary>
    /// Downloads one icon, checks it and stores it under its position. It yields true as its last
    /// value only after the file is written; failures are logged and end the routine without a
    /// value.
    /// </summary>
    private IEnumerator IconDownload(AppItem item, int position)
    {
        if (!Online || item.IconUrl is null) yield break;
        Log.Info("Path is " + item.IconUrl);
        var fetch = Fetch(item.IconUrl);
        while (!fetch.IsCompleted) yield return null;
        var response = fetch.Result;
        if (!response.Succeeded) { Log.Info(response.Error ?? "SelfCrossPromo: icon download failed"); yield break; }
        var bytes = response.Bytes!;
        if (bytes.Length > MaxIconBytes) { Log.Info($"SelfCrossPromo: icon {position} is over {MaxIconBytes} bytes"); yield break; }
        // Only a picture that decodes is kept. The check and the write (which waits for the disk) run off the main thread.
        var files = Services.Files;
        var images = Services.Images;
        // The worker answers null when the icon was written and the reason when the picture was
        // refused; an exception, such as a failed write, shows up as a faulted task.
        var keeping = Task.Run(() =>
        {
            string? problem;
            if (images.Decode(bytes, "promo_check_" + position, out problem) is null) return problem;
            files.WriteAllBytes(IconFile(position), bytes);
            return null;
        });
        while (!keeping.IsCompleted) yield return null;
        // Has to come before Result is read, since Result throws on a faulted task.
        if (keeping.IsFaulted) { Log.Info($"SelfCrossPromo: icon {position} not stored: {keeping.Exception!.GetBaseException().Message}"); yield break; }
        if (keeping.Result is string refusal) { Log.Info($"SelfCrossPromo: icon {position} refused: {refusal}"); yield break; }
        yield return true;
    }

    /// <summary>Started on a worker: even the start of a request (name look-up, connecting) stays off the main thread.</summary>
    private Task<WebResponse> Fetch(string address)
    {
        var web = Services.Web;
        return Task.Run(() => web.GetAsync(address));
    }

    /// <summary>
    /// Runs on the main thread from Start and on a worker from DescriptorUpdate, so keep scene
    /// objects out of it.
    /// </summary>
    private CrossPromoDescriptor? Parse(string text)
    {
        var descriptor = CrossPromoDescriptor.Parse(text, Services.Identity.PackageIdentifier, Services.Links.IsDownloadAllowed, out string? error);
        if (descriptor is null) Log.Error("SelfCrossPromo: Json parse error" + error);
        return descriptor;
    }
}
