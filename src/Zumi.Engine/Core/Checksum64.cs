using System.Numerics;
using System.Runtime.InteropServices;

namespace Zumi.Engine.Core;

/// <summary>A fast 64-bit checksum: enough to tell a torn, foreign or edited file from a sound one, not to resist forgery.</summary>
public static class Checksum64
{
    public static ulong Of(ReadOnlySpan<byte> bytes)
    {
        ulong hash = 0xCBF29CE484222325UL;
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        foreach (ulong word in words)
            hash = (BitOperations.RotateLeft(hash, 29) ^ word) * 0x100000001B3UL;
        for (int i = words.Length * 8; i < bytes.Length; i++)
            hash = (hash ^ bytes[i]) * 0x100000001B3UL;
        return hash ^ (ulong)bytes.Length;
    }
}
