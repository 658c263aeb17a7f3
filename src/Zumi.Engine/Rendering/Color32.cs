namespace Zumi.Engine.Rendering;

/// <summary>One straight-alpha pixel of a <see cref="PixelTexture"/>.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255);
