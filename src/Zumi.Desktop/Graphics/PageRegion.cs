using XRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Zumi.Desktop.Graphics;

/// <summary>A picture's place on a shared page: the page, the picture's own texels, and the slot with its border.</summary>
internal readonly record struct PageRegion<TPage>(TPage Page, XRectangle Source, XRectangle Slot) where TPage : class;
