namespace Townlet.Engine;

/// <summary>
/// Turns loaded sprites and clips into backend resources: decoding and rasterising off the main thread,
/// uploading to the GPU and the sound device on it.
/// </summary>
public interface IAssetPreparer
{
    void PrepareOffMainThread(IReadOnlyCollection<Sprite> sprites, IReadOnlyCollection<AudioClip> clips);
    void FinishOnMainThread(IReadOnlyCollection<Sprite> sprites, IReadOnlyCollection<AudioClip> clips);
}
