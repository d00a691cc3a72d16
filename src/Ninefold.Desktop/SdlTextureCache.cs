/*
 * Keeps SDL's copies of images in step with their pixels for SdlRenderer. A lookup creates the
 * texture on first need, or uploads again when the recorded version differs from the image's.
 * Releases are only queued, and the end-of-frame call, made after presenting, destroys them. The
 * cache owns its textures, so it must be disposed while the SDL renderer still exists.
 */
using Ninefold.Platform;
using SDL;

namespace Ninefold.Desktop;

/// <summary>
/// One SDL texture per image, uploaded on first use and again whenever the image's version changes.
/// Released images keep their texture until the frame ends, since queued drawing may still use it.
/// </summary>
public sealed unsafe class SdlTextureCache : IDisposable
{
    private sealed class Entry
    {
        public SDL_Texture* Texture;
        public int Version;
    }

    private readonly SDL_Renderer* _renderer;
    /// <summary>
    /// Keyed by object identity, so an image whose pixels change keeps its entry and texture.
    /// </summary>
    private readonly Dictionary<ImageData, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<ImageData> _released = [];
    /// <summary>
    /// Images whose texture could not be made; they are not tried again, so the warning is logged
    /// once for each rather than every frame.
    /// </summary>
    private readonly HashSet<ImageData> _failed = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Shortcut past the dictionary when the same image is asked for twice running; it must be
    /// dropped when its entry is destroyed, or Get would return a dead texture.
    /// </summary>
    private ImageData? _lastImage;
    private Entry? _lastEntry;

    public SdlTextureCache(SDL_Renderer* renderer) => _renderer = renderer;

    /// <summary>The image's texture, current with its pixels; null when SDL cannot make one.</summary>
    public SDL_Texture* Get(ImageData image)
    {
        if (!ReferenceEquals(image, _lastImage) || _lastEntry == null)
        {
            if (!_entries.TryGetValue(image, out var found))
            {
                found = Create(image);
                if (found == null)
                {
                    return null;
                }
            }

            _lastImage = image;
            _lastEntry = found;
        }

        // An entry just created already carries the current version, so its first use does not
        // upload twice.
        if (_lastEntry.Version != image.Version)
        {
            Upload(image, _lastEntry.Texture);
            _lastEntry.Version = image.Version;
        }

        return _lastEntry.Texture;
    }

    /// <summary>Drops the image's texture once the current frame is drawn.</summary>
    public void Release(ImageData image) => _released.Add(image);

    /// <summary>Frees the textures released during the frame.</summary>
    public void EndFrame()
    {
        foreach (var image in _released)
        {
            // An image released twice, or never drawn, has no entry here, so nothing is destroyed
            // a second time.
            if (_entries.Remove(image, out var entry))
            {
                SDL3.SDL_DestroyTexture(entry.Texture);
            }

            if (ReferenceEquals(image, _lastImage))
            {
                _lastImage = null;
                _lastEntry = null;
            }
        }

        _released.Clear();
    }

    private Entry? Create(ImageData image)
    {
        if (_failed.Contains(image))
        {
            return null;
        }

        var texture = SDL3.SDL_CreateTexture(
            _renderer, SDL3.SDL_PIXELFORMAT_RGBA32, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, image.Width, image.Height);
        if (texture == null)
        {
            Log.Warning($"Cannot make a texture for {image.Name} ({image.Width}x{image.Height}): {SDL3.SDL_GetError()}");
            _failed.Add(image);
            return null;
        }

        SDL3.SDL_SetTextureBlendMode(texture, SDL_BlendMode.SDL_BLENDMODE_BLEND);
        SDL3.SDL_SetTextureScaleMode(texture, SDL_ScaleMode.SDL_SCALEMODE_LINEAR);
        Upload(image, texture);
        var entry = new Entry { Texture = texture, Version = image.Version };
        _entries.Add(image, entry);
        return entry;
    }

    private static void Upload(ImageData image, SDL_Texture* texture)
    {
        fixed (byte* pixels = image.Pixels)
        {
            // The last argument is the bytes per row: four per pixel with no padding, so an image
            // 256 pixels wide passes 1024.
            SDL3.SDL_UpdateTexture(texture, null, (IntPtr)pixels, image.Width * 4);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            SDL3.SDL_DestroyTexture(entry.Texture);
        }

        _entries.Clear();
        _lastImage = null;
        _lastEntry = null;
    }
}
