/*
 * Compares the desktop renderer with a bare SDL3 loop on the same window and the same frame. Setup
 * builds the draw list once, turns it into two ready batches of quads with a texture each, and
 * renders one frame; the two benchmarks then only submit and present. Both draw through the
 * window's one SDL renderer, so its settings hold for both.
 */
using BenchmarkDotNet.Attributes;
using Ninefold.Desktop;
using Ninefold.Platform;
using SDL;

namespace Ninefold.DesktopBench;

/// <summary>
/// One presented frame of 1,100 sprites and 100 labels, vsync off: through the desktop backend, and as a
/// bare SDL3 loop that submits the same quads, prepared once, straight to SDL_RenderGeometry.
/// </summary>
[MemoryDiagnoser]
public unsafe class DesktopDrawBenchmarks
{
    private SdlWindow _window = null!;
    private SdlRenderer _renderer = null!;
    private DrawList _frame = null!;
    private QuadBatch _bareSprites = null!;
    private QuadBatch _bareGlyphs = null!;
    private SDL_Texture* _bareSpriteTexture;
    private SDL_Texture* _bareGlyphTexture;

    [GlobalSetup]
    public void Setup()
    {
        if (!SDL3.SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            throw new InvalidOperationException($"No display for the benchmark: {SDL3.SDL_GetError()}");
        }

        _window = SdlWindow.Create("Ninefold bench", BenchScene.Width, BenchScene.Height, 1, 1)
            ?? throw new InvalidOperationException(SDL3.SDL_GetError());
        var font = new FontAsset("DejaVuSans", File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets/Fonts/DejaVuSans.ttf")));
        _renderer = new SdlRenderer(_window.Renderer, font);
        // Without this, presenting could wait for the display and both results would show its
        // refresh rate.
        _renderer.SetVSync(0);
        var atlas = BenchScene.MakeTileAtlas();
        _frame = BenchScene.Build(atlas, font);
        PrepareBareQuads(atlas);
        // Rendered once before the line below, so that the draw call count it prints belongs to
        // this frame.
        _renderer.Render(_frame);
        Console.WriteLine($"// desktop backend: {_renderer.LastDrawCalls} draw calls a frame; bare SDL3: 2");
    }

    [Benchmark(Description = "desktop backend")]
    public void DesktopBackend()
    {
        // Both benchmarks pump events, so that its cost falls on each alike and the window keeps
        // answering the system.
        SDL3.SDL_PumpEvents();
        _renderer.Render(_frame);
    }

    [Benchmark(Baseline = true, Description = "bare SDL3")]
    public void BareSdl()
    {
        SDL3.SDL_PumpEvents();
        var clear = _frame.ClearColor;
        SDL3.SDL_SetRenderDrawColorFloat(_window.Renderer, clear.R, clear.G, clear.B, clear.A);
        SDL3.SDL_RenderClear(_window.Renderer);
        // The batches are not cleared between frames, so the same vertices go out each time;
        // sprites go first to lie under the text.
        _bareSprites.Draw(_window.Renderer, _bareSpriteTexture);
        _bareGlyphs.Draw(_window.Renderer, _bareGlyphTexture);
        SDL3.SDL_RenderPresent(_window.Renderer);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Textures belong to the SDL renderer, so they go before it and the window, and SDL itself
        // shuts down last.
        SDL3.SDL_DestroyTexture(_bareSpriteTexture);
        SDL3.SDL_DestroyTexture(_bareGlyphTexture);
        _renderer.Dispose();
        _window.Dispose();
        SDL3.SDL_Quit();
    }

    /// <summary>The same quads the backend draws, made once: the per-frame cost left is SDL's alone.</summary>
    private void PrepareBareQuads(ImageData tiles)
    {
        _bareSprites = new QuadBatch(BenchScene.SpriteCount);
        _bareGlyphs = new QuadBatch();
        var atlases = new GlyphAtlasCache(_ => { });
        var layout = new TextLayout();
        GlyphAtlas? glyphs = null;
        foreach (ref readonly var item in _frame.Items)
        {
            if (item.Kind == DrawItemKind.Sprite)
            {
                var s = item.Sprite!.Source;
                // 96 is the side of the tile atlas and must change with it: the middle tile, at 32
                // to 64, gets texture coordinates 1/3 to 2/3.
                _bareSprites.Add(
                    item.TopLeft, item.TopRight, item.BottomRight, item.BottomLeft,
                    s.X / 96f, s.Y / 96f, (s.X + s.Width) / 96f, (s.Y + s.Height) / 96f, item.Color);
                continue;
            }

            // Only the last atlas fetched is uploaded after the loop. That works because the
            // labels share one font and size; a second size would need its own batch and texture.
            glyphs = atlases.Get(item.Font!, item.FontPixelSize)!;
            // Measure must run before Emit on the same layout object, which carries the measured
            // text over to it.
            layout.Measure(item.Text!, glyphs, item.Rect.Width, item.Wrap);
            layout.Emit(in item, glyphs, _bareGlyphs);
        }

        _bareSpriteTexture = Upload(tiles);
        _bareGlyphTexture = Upload(glyphs!.Image);
    }

    private SDL_Texture* Upload(ImageData image)
    {
        var texture = SDL3.SDL_CreateTexture(
            _window.Renderer, SDL3.SDL_PIXELFORMAT_RGBA32, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, image.Width, image.Height);
        SDL3.SDL_SetTextureBlendMode(texture, SDL_BlendMode.SDL_BLENDMODE_BLEND);
        SDL3.SDL_SetTextureScaleMode(texture, SDL_ScaleMode.SDL_SCALEMODE_LINEAR);
        // Pinned only for the call, since SDL copies the pixels; the last argument is the bytes in
        // a row, four to a pixel.
        fixed (byte* pixels = image.Pixels)
        {
            SDL3.SDL_UpdateTexture(texture, null, (IntPtr)pixels, image.Width * 4);
        }

        return texture;
    }
}
