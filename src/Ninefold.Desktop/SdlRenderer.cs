using Ninefold.Platform;
using SDL;

namespace Ninefold.Desktop;

/// <summary>
/// Draws a frame through SDL's 2-D renderer and presents it. Consecutive items on the same texture (a sprite
/// atlas, or a font's glyph atlas) go out in one SDL_RenderGeometry call, tinted through vertex colours.
/// Steady frames allocate nothing: the batch and layout buffers are reused, textures and glyphs cached.
/// </summary>
public sealed unsafe class SdlRenderer : IRenderer, IDisposable
{
    /// <summary>A white pixel: plain-colour quads batch like sprites and take their colour from the vertices.</summary>
    private static readonly ImageData White = new("white", 1, 1, [255, 255, 255, 255]);

    private readonly SDL_Renderer* _renderer;
    private readonly FontAsset? _defaultFont;
    private readonly SdlTextureCache _textures;
    private readonly GlyphAtlasCache _atlases;
    private readonly QuadBatch _batch = new();
    private readonly TextLayout _layout = new();
    private readonly TextQuadCache _textQuads = new();
    private ImageData? _batchImage;
    private DrawList? _lastFrame;
    private int _vsync = -2;

    /// <param name="defaultFont">The font for texts that name none; without it they are not drawn.</param>
    public SdlRenderer(SDL_Renderer* renderer, FontAsset? defaultFont)
    {
        _renderer = renderer;
        _defaultFont = defaultFont;
        _textures = new SdlTextureCache(renderer);
        _atlases = new GlyphAtlasCache(_textures.Release);
    }

    /// <summary>Draw calls in the last frame; the benchmark reports it.</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>While set, each frame's draw calls are copied into it (for the scrolling benchmark's replay).</summary>
    public FrameRecording? Recording { get; set; }

    public void Render(DrawList frame)
    {
        _lastFrame = frame;
        LastDrawCalls = 0;
        var clear = frame.ClearColor;
        Recording?.Begin(clear);
        SDL3.SDL_SetRenderDrawColorFloat(_renderer, clear.R, clear.G, clear.B, clear.A);
        SDL3.SDL_RenderClear(_renderer);
        _textQuads.BeginFrame();
        var items = frame.Items;
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (item.Color.A <= 0f)
            {
                continue;
            }

            if (item.Kind == DrawItemKind.Sprite)
            {
                AddSprite(in item);
            }
            else
            {
                AddText(in item);
            }
        }

        Flush();
        _batchImage = null;
        SDL3.SDL_RenderPresent(_renderer);
        _textures.EndFrame();
    }

    /// <summary>Draws the last frame again, for a window whose contents the system lost.</summary>
    public void RenderAgain()
    {
        if (_lastFrame != null)
        {
            Render(_lastFrame);
        }
    }

    /// <summary>Display refreshes per presented frame; 0 presents at once.</summary>
    public void SetVSync(int count)
    {
        count = Math.Max(0, count);
        if (count == _vsync)
        {
            return;
        }

        _vsync = count;
        if (!SDL3.SDL_SetRenderVSync(_renderer, count) && count > 1 && !SDL3.SDL_SetRenderVSync(_renderer, 1))
        {
            Log.Warning($"Vertical sync {count} unavailable: {SDL3.SDL_GetError()}");
        }
    }

    private void AddSprite(in DrawItem item)
    {
        var sprite = item.Sprite;
        if (sprite == null)
        {
            Use(White);
            _batch.Add(item.TopLeft, item.TopRight, item.BottomRight, item.BottomLeft, 0f, 0f, 1f, 1f, item.Color);
            return;
        }

        Use(sprite.Image);
        var image = sprite.Image;
        var source = sprite.Source;
        var u0 = (float)source.X / image.Width;
        var v0 = (float)source.Y / image.Height;
        var u1 = (float)(source.X + source.Width) / image.Width;
        var v1 = (float)(source.Y + source.Height) / image.Height;
        _batch.Add(item.TopLeft, item.TopRight, item.BottomRight, item.BottomLeft, u0, v0, u1, v1, item.Color);
    }

    private void AddText(in DrawItem item)
    {
        var font = item.Font ?? _defaultFont;
        if (string.IsNullOrEmpty(item.Text) || font == null || item.FontPixelSize <= 0f)
        {
            return;
        }

        var atlas = _atlases.Get(font, item.FontPixelSize);
        if (atlas == null)
        {
            return;
        }

        if (_textQuads.TryGet(in item, atlas, out var kept))
        {
            Use(atlas.Image);
            _batch.AddVertices(kept);
            return;
        }

        // Measuring may grow the atlas into a new image; quads already batched keep the old one.
        _layout.Measure(item.Text, atlas, item.Rect.Width, item.Wrap);
        Use(atlas.Image);
        var firstQuad = _batch.QuadCount;
        _layout.Emit(in item, atlas, _batch);
        _textQuads.Keep(in item, atlas, _batch, firstQuad);
    }

    private void Use(ImageData image)
    {
        if (!ReferenceEquals(image, _batchImage))
        {
            Flush();
            _batchImage = image;
        }
    }

    private void Flush()
    {
        if (_batch.QuadCount == 0 || _batchImage == null)
        {
            _batch.Clear();
            return;
        }

        var texture = _textures.Get(_batchImage);
        if (texture != null)
        {
            _batch.Draw(_renderer, texture);
            Recording?.Add(texture, _batchImage, _batch.Vertices);
            LastDrawCalls++;
        }

        _batch.Clear();
    }

    public void Dispose()
    {
        _atlases.Dispose();
        _textures.Dispose();
    }
}
