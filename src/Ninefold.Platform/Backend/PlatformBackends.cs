namespace Ninefold.Platform;

/// <summary>Everything a host hands the scene: where it draws, plays sound and finds its assets.</summary>
public sealed record PlatformBackends(IRenderer Renderer, IAudioBackend Audio, IResourceProvider Resources);
