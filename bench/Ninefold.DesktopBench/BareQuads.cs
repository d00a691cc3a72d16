using Ninefold.Desktop;
using Ninefold.Game;
using Ninefold.Platform;
using SDL;

namespace Ninefold.DesktopBench;

/// <summary>
/// The baseline: textured quads straight to SDL_RenderGeometry from one texture, the board's own atlas, with
/// nothing of the game in between. Every frame the quads move, as a scrolling board's do, so their vertices
/// are made again each frame.
/// </summary>
public sealed unsafe class BareQuads : IDisposable
{
    private readonly SDL_Renderer* _renderer;
    private readonly SDL_Texture* _texture;
    private readonly SpriteAsset[] _digits;
    private readonly QuadBatch _batch = new(GameConstants.MaxCells);
    private readonly float _cell;
    private readonly int _rowsOnScreen;

    public BareQuads(SDL_Renderer* renderer, ImageData atlas, SpriteAsset[] digits, int screenWidth, int screenHeight)
    {
        _renderer = renderer;
        _digits = digits;
        _cell = (float)screenWidth / GameConstants.TotalColumns;
        _rowsOnScreen = Math.Max(1, (int)(screenHeight / _cell));
        _texture = SDL3.SDL_CreateTexture(
            renderer, SDL3.SDL_PIXELFORMAT_RGBA32, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, atlas.Width, atlas.Height);
        SDL3.SDL_SetTextureBlendMode(_texture, SDL_BlendMode.SDL_BLENDMODE_BLEND);
        SDL3.SDL_SetTextureScaleMode(_texture, SDL_ScaleMode.SDL_SCALEMODE_LINEAR);
        fixed (byte* pixels = atlas.Pixels)
        {
            SDL3.SDL_UpdateTexture(_texture, null, (IntPtr)pixels, atlas.Width * 4);
        }
    }

    /// <summary>
    /// Draws <paramref name="count"/> digit quads, a cell each, nine to a row; rows past the window's height
    /// wrap round onto it, a few pixels lower each time, so every quad is on screen.
    /// </summary>
    public void Draw(int count, int frame)
    {
        var clear = GameConstants.UIColor[0];
        SDL3.SDL_SetRenderDrawColorFloat(_renderer, clear.R, clear.G, clear.B, clear.A);
        SDL3.SDL_RenderClear(_renderer);
        _batch.Clear();
        var scroll = frame % (int)_cell;
        var color = GameConstants.NumbersColor[0];
        var atlas = _digits[0].Image;
        for (var i = 0; i < count; i++)
        {
            var row = i / GameConstants.TotalColumns;
            var x = i % GameConstants.TotalColumns * _cell;
            var y = (row % _rowsOnScreen * _cell) + (row / _rowsOnScreen * 3f) - scroll;
            var source = _digits[i % _digits.Length].Source;
            _batch.Add(
                x, y, x + _cell, y + _cell,
                (float)source.X / atlas.Width, (float)source.Y / atlas.Height,
                (float)(source.X + source.Width) / atlas.Width, (float)(source.Y + source.Height) / atlas.Height,
                color);
        }

        _batch.Draw(_renderer, _texture);
        SDL3.SDL_RenderPresent(_renderer);
    }

    public void Dispose() => SDL3.SDL_DestroyTexture(_texture);
}
