using SDL;

namespace Ninefold.BareWindow;

/// <summary>One SDL_RenderGeometry call of a recorded frame: the index of its texture's picture and its quads' corners, four a quad.</summary>
public sealed record FrameCall(int Picture, SDL_Vertex[] Vertices);
