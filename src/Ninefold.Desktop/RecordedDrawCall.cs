using Ninefold.Platform;
using SDL;

namespace Ninefold.Desktop;

/// <summary>One SDL_RenderGeometry call as the renderer made it: its texture, the image the texture holds, and its quads' corners, four a quad.</summary>
public readonly unsafe record struct RecordedDrawCall(nint Texture, ImageData Image, SDL_Vertex[] Vertices)
{
    public SDL_Texture* TexturePointer => (SDL_Texture*)Texture;
}
