namespace Ninefold.Platform;

/// <summary>A TrueType font (a .ttf, or one face of a .ttc collection) as bytes, which nothing changes once it is made.</summary>
public sealed class FontAsset
{
    public FontAsset(string name, byte[] data, int faceIndex = 0)
    {
        Name = name;
        Data = data;
        FaceIndex = faceIndex;
    }

    public string Name { get; }

    public byte[] Data { get; }

    public int FaceIndex { get; }
}
