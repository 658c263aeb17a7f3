namespace Zumi.Desktop.Graphics;

/// <summary>One rasterization of a picture: its art path ("" for a flat shape), its size and its radial fill step.</summary>
internal readonly record struct TextureKey(string Path, int Width, int Height, int FillStep);
