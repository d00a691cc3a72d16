using Ninefold.Platform;

namespace Ninefold.Desktop;

/// <summary>The font faces and their glyph atlases, one atlas per font and pixel size.</summary>
public sealed class GlyphAtlasCache : IDisposable
{
    private readonly Dictionary<FontAsset, FontFace?> _faces = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(FontAsset, int), GlyphAtlas> _atlases = [];
    private readonly Action<ImageData> _onRetired;
    private FontAsset? _lastFont;
    private int _lastSize;
    private GlyphAtlas? _lastAtlas;

    /// <param name="onRetired">Told of atlas images replaced by bigger ones, so their textures can go.</param>
    public GlyphAtlasCache(Action<ImageData> onRetired) => _onRetired = onRetired;

    /// <summary>The atlas for text of this height in pixels; null when the font cannot be read.</summary>
    public GlyphAtlas? Get(FontAsset font, float pixelHeight)
    {
        var size = TextMeasurer.GlyphPixelSize(pixelHeight);
        if (ReferenceEquals(font, _lastFont) && size == _lastSize)
        {
            return _lastAtlas;
        }

        if (!_faces.TryGetValue(font, out var face))
        {
            face = FontFace.Load(font);
            _faces.Add(font, face);
        }

        GlyphAtlas? atlas = null;
        if (face != null && !_atlases.TryGetValue((font, size), out atlas))
        {
            atlas = new GlyphAtlas(face, size, _onRetired);
            _atlases.Add((font, size), atlas);
        }

        _lastFont = font;
        _lastSize = size;
        _lastAtlas = atlas;
        return atlas;
    }

    public void Dispose()
    {
        foreach (var face in _faces.Values)
        {
            face?.Dispose();
        }

        _faces.Clear();
        _atlases.Clear();
        _lastFont = null;
        _lastAtlas = null;
    }
}
