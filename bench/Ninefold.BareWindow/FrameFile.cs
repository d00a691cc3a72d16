/*
 * Keeps a recorded frame in memory and converts it to and from a flat binary file. Write puts out
 * the magic number, window size, clear colour, counted pictures and counted calls, and Read takes
 * them back in that same order. Nothing in the file names or delimits a field, so a change to one
 * method needs the same change in the other.
 */
using System.Runtime.InteropServices;
using SDL;

namespace Ninefold.BareWindow;

/// <summary>
/// One recorded frame of the game, as a file: the window's size, the clear colour, the pictures of the
/// textures it drew from (RGBA, 8 bits a channel) and its SDL_RenderGeometry calls, each a texture and its
/// quads' corners. The game's benchmark writes it; the bare window draws it again.
/// </summary>
public sealed class FrameFile
{
    private const int Magic = 0x3146464E; // "NFF1"

    public required int WindowWidth { get; init; }

    public required int WindowHeight { get; init; }

    public required SDL_FColor ClearColor { get; init; }

    public required IReadOnlyList<FramePicture> Pictures { get; init; }

    public required IReadOnlyList<FrameCall> Calls { get; init; }

    public static FrameFile Read(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path));
        // The magic number is checked before any count is read, so a foreign file fails here
        // instead of having its bytes taken as array sizes.
        if (reader.ReadInt32() != Magic)
        {
            throw new InvalidDataException($"{path} is not a recorded frame");
        }

        var (width, height) = (reader.ReadInt32(), reader.ReadInt32());
        var clear = new SDL_FColor { r = reader.ReadSingle(), g = reader.ReadSingle(), b = reader.ReadSingle(), a = reader.ReadSingle() };
        var pictures = new FramePicture[reader.ReadInt32()];
        for (var i = 0; i < pictures.Length; i++)
        {
            var (pictureWidth, pictureHeight) = (reader.ReadInt32(), reader.ReadInt32());
            // The pixel length is not stored but worked out at four bytes a pixel, so a 2 by 3
            // picture takes 24 bytes. Pixels must have exactly that length when written, or
            // everything after it is read from the wrong place.
            pictures[i] = new FramePicture(pictureWidth, pictureHeight, reader.ReadBytes(pictureWidth * pictureHeight * 4));
        }

        var calls = new FrameCall[reader.ReadInt32()];
        for (var i = 0; i < calls.Length; i++)
        {
            var picture = reader.ReadInt32();
            var vertices = new SDL_Vertex[reader.ReadInt32()];
            // Fills the array straight from the stream as raw memory, so the file depends on
            // SDL_Vertex's field layout; a file that ends early throws here.
            reader.BaseStream.ReadExactly(MemoryMarshal.AsBytes(vertices.AsSpan()));
            calls[i] = new FrameCall(picture, vertices);
        }

        return new FrameFile { WindowWidth = width, WindowHeight = height, ClearColor = clear, Pictures = pictures, Calls = calls };
    }

    public void Write(string path)
    {
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write(Magic);
        writer.Write(WindowWidth);
        writer.Write(WindowHeight);
        writer.Write(ClearColor.r);
        writer.Write(ClearColor.g);
        writer.Write(ClearColor.b);
        writer.Write(ClearColor.a);
        writer.Write(Pictures.Count);
        foreach (var picture in Pictures)
        {
            writer.Write(picture.Width);
            writer.Write(picture.Height);
            writer.Write(picture.Pixels);
        }

        writer.Write(Calls.Count);
        foreach (var call in Calls)
        {
            writer.Write(call.Picture);
            writer.Write(call.Vertices.Length);
            writer.Write(MemoryMarshal.AsBytes(call.Vertices.AsSpan()));
        }
    }
}
