namespace Zumi.Engine.Rendering;

/// <summary>One renderer in draw order, with the alpha of the canvas groups above it.</summary>
public readonly record struct DrawItem(Renderer Renderer, float GroupAlpha, bool BlocksRaycasts, bool IsInterface);
