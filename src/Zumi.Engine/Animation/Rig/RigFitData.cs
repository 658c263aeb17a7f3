using System.Numerics;

namespace Zumi.Engine.Animation.Rig;

/// <summary>
/// How a thing drawn for another rig sits on this one when it hangs at a point and is worn on a bone: its
/// position is scaled and then moved by <see cref="Offset"/> (rig pixels in the bone's space), its size scaled.
/// </summary>
public sealed record RigFitData(string Bone, Vector2 Offset, Vector2 Scale);
