using Engine.Audio;

namespace Drussel;

/// <summary>
/// The engine's own pieces behind the resource system's seams (atlases, sprite renderers, raw images,
/// web requests, audio clips, shaders). Each seam starts with these, and a reset of the framework's
/// static state puts them back, so they are always there unless a caller replaces them.
/// </summary>
internal static class EngineAdapters
{
    internal static readonly Type AudioClipType = typeof(AudioClip);

    internal static readonly Func<string, ResWebRequest?> WebRequestFactory = EngineWebRequest.Create;

    internal static void Install()
    {
        SpriteAtlasAccess.service = new EngineSpriteAtlasService();
        AsyncSpriteRenderer.rendererService = new EngineSpriteRendererService();
        NetImageView.imageService = new EngineRawImageService();
        ResWebRequest.factory = WebRequestFactory;
        ResDecoders.audioClipType = AudioClipType;
        ShaderFinder.service = new EngineShaderService();
    }
}
