namespace Zumi.Game.Coloring;

/// <summary>A queued pixel of a fill; 16-bit, so a picture is at most 32767 pixels on a side.</summary>
public readonly record struct Point(short x, short y);
