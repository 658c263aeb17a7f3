/*
 * Measures by the resident size of the test process itself that NativeHeap gets freed memory back
 * to the system: a large block as soon as it is freed, small ones once GiveBackFree is called. The
 * limits leave slack, because the rest of the process allocates and frees meanwhile.
 */
using System.Runtime.InteropServices;
using Zumi.Desktop.Platform;

namespace Zumi.Desktop.Tests.Platform;

public sealed class NativeHeapTests
{
    [Fact]
    public void Freed_blocks_between_blocks_in_use_go_back_to_the_system_and_large_blocks_on_their_own()
    {
        // Without a tunable heap there is nothing to measure, but where glibc is found at this
        // path that counts as a failure.
        if (!NativeHeap.IsTunable)
        {
            Assert.False(OperatingSystem.IsLinux() && File.Exists("/lib/x86_64-linux-gnu/libc.so.6"), "glibc is here, but its heap could not be tuned.");
            return;
        }
        // Has to come before the allocations, since glibc settles whether a block lives apart from
        // the heap when it is allocated.
        NativeHeap.KeepLargeBlocksApart();
        const int count = 96;
        const int small = 256 * 1024;
        var blocks = new IntPtr[count];
        for (int i = 0; i < count; i++)
            blocks[i] = Touched(small);
        var large = Touched(8 * NativeHeap.LargeBlockBytes);
        long before = ResidentBytes();

        // The large block leaves at once; the small ones freed under the last still in use stay until given back.
        Marshal.FreeHGlobal(large);
        long largeGone = before - ResidentBytes();
        for (int i = 0; i < count - 1; i++)
            Marshal.FreeHGlobal(blocks[i]);
        NativeHeap.GiveBackFree();
        long smallGone = before - largeGone - ResidentBytes();
        Marshal.FreeHGlobal(blocks[count - 1]);

        Assert.True(largeGone >= 6L * NativeHeap.LargeBlockBytes, $"Freeing an 8 MiB block gave back {largeGone / 1024} KiB.");
        // Half is enough: 95 freed blocks of 256 KiB make 24320 KiB, so at least 12160 KiB must
        // have come back.
        Assert.True(smallGone >= (count - 1) * (long)small / 2, $"Giving back {count - 1} freed blocks of 256 KiB returned {smallGone / 1024} KiB.");
    }

    private static IntPtr Touched(int bytes)
    {
        var block = Marshal.AllocHGlobal(bytes);
        // Linux counts memory as resident only once it is touched, so one byte is written in each
        // 4096-byte page; otherwise freeing would show no drop.
        for (int page = 0; page < bytes; page += 4096)
            Marshal.WriteByte(block, page, 0x5A);
        return block;
    }

    private static long ResidentBytes()
    {
        // The kernel gives the value in units of 1024 bytes, as in "VmRSS: 123456 kB": field 1 is
        // the number, multiplied to get bytes.
        foreach (string line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) * 1024;
        throw new InvalidOperationException("no VmRSS in /proc/self/status");
    }
}
