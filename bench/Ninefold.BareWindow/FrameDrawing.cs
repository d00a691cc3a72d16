using SDL;

namespace Ninefold.BareWindow;

/// <summary>
/// A recorded frame drawn through bare SDL3: one texture per picture, made and filled as the game's
/// renderer makes its own (RGBA, blended, linear filtering), and the frame's draw calls over them.
/// </summary>
public sealed unsafe class FrameDrawing
{
    private readonly SDL_Renderer* _renderer;
    private readonly FrameFile _frame;
    private readonly nint[] _textures;
    private readonly int[] _indices;

    public FrameDrawing(SDL_Renderer* renderer, FrameFile frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        _renderer = renderer;
        _frame = frame;
        _textures = new nint[frame.Pictures.Count];
        for (var i = 0; i < _textures.Length; i++)
        {
            var picture = frame.Pictures[i];
            var texture = SDL3.SDL_CreateTexture(
                renderer, SDL3.SDL_PIXELFORMAT_RGBA32, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, picture.Width, picture.Height);
            SDL3.SDL_SetTextureBlendMode(texture, SDL_BlendMode.SDL_BLENDMODE_BLEND);
            SDL3.SDL_SetTextureScaleMode(texture, SDL_ScaleMode.SDL_SCALEMODE_LINEAR);
            fixed (byte* pixels = picture.Pixels)
            {
                SDL3.SDL_UpdateTexture(texture, null, (IntPtr)pixels, picture.Width * 4);
            }

            _textures[i] = (nint)texture;
        }

        var quads = frame.Calls.Count == 0 ? 0 : frame.Calls.Max(call => call.Vertices.Length / 4);
        _indices = new int[quads * 6];
        for (var q = 0; q < quads; q++)
        {
            var (v, i) = (q * 4, q * 6);
            (_indices[i], _indices[i + 1], _indices[i + 2]) = (v, v + 1, v + 2);
            (_indices[i + 3], _indices[i + 4], _indices[i + 5]) = (v, v + 2, v + 3);
        }
    }

    /// <summary>Clears with the frame's colour and makes its draw calls; the caller presents.</summary>
    public void Draw()
    {
        var clear = _frame.ClearColor;
        SDL3.SDL_SetRenderDrawColorFloat(_renderer, clear.r, clear.g, clear.b, clear.a);
        SDL3.SDL_RenderClear(_renderer);
        foreach (var call in _frame.Calls)
        {
            var count = call.Vertices.Length;
            fixed (SDL_Vertex* vertices = call.Vertices)
            fixed (int* indices = _indices)
            {
                SDL3.SDL_RenderGeometry(_renderer, (SDL_Texture*)_textures[call.Picture], vertices, count, indices, count / 4 * 6);
            }
        }
    }
}
