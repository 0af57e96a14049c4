/*
 * Checksums a byte span one byte at a time through a 256-entry table built once per process;
 * XPrefsFile stores the result in its header and compares it on loading.
 */
namespace Larkmoor.Framework;

/// <summary>The CRC-32 of IEEE 802.3 and zlib: reflected polynomial 0xEDB88320, all-ones start, final complement.</summary>
public static class Crc32
{
    private static readonly uint[] table = makeTable();

    public static uint Compute(ReadOnlySpan<byte> data)
    {
        var crc = 0xFFFFFFFFu;
        // Empty data gives 0, the complement of the all-ones start.
        foreach (var b in data) crc = table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return ~crc;
    }

    private static uint[] makeTable()
    {
        var t = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}
