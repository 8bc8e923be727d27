namespace Townlet.Engine;

/// <summary>
/// The backend's side of assets: turning sprites into textures and sounds into playable data.
/// Headless worlds have none, and every asset stays a name and a size.
/// </summary>
public interface IAssetPreparer
{
    /// <summary>Slow work that needs no graphics context (rasterising SVG, decoding sound); runs on a worker thread during background loads.</summary>
    void PrepareOffMainThread(IReadOnlyCollection<Sprite> sprites, IReadOnlyCollection<AudioClip> clips);

    /// <summary>Work that must run on the main thread (uploading textures); always after <see cref="PrepareOffMainThread"/> for the same assets.</summary>
    void FinishOnMainThread(IReadOnlyCollection<Sprite> sprites, IReadOnlyCollection<AudioClip> clips);

    /// <summary>Frees what was prepared for assets that no loaded scene uses; on the main thread.</summary>
    void Release(IReadOnlyCollection<Sprite> sprites, IReadOnlyCollection<AudioClip> clips);
}
