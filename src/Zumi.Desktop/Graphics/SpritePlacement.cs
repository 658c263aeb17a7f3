using Microsoft.Xna.Framework.Graphics;
using NVector2 = System.Numerics.Vector2;

namespace Zumi.Desktop.Graphics;

/// <summary>What a sprite batch takes to put a source rectangle somewhere: where its top-left goes, a turn, a scale and a flip.</summary>
internal readonly record struct SpritePlacement(NVector2 Position, float Rotation, NVector2 Scale, SpriteEffects Effects);
