using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Purrlong.Desktop.Graphics;

/// <summary>
/// Writes straight 8-bit RGBA pixels as a PNG: the screenshots and the icons. Needs no graphics device, so the
/// icons can be written on a machine with no screen, as a package build is.
/// </summary>
internal static class PngFile
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>Writes <paramref name="width"/> x <paramref name="height"/> pixels, rows from the top, four bytes each (R, G, B, A).</summary>
    public static void Write(Stream stream, int width, int height, ReadOnlySpan<byte> rgba)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"{width} x {height} pixels take {width * height * 4} bytes, not {rgba.Length}", nameof(rgba));
        }

        stream.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8; // bits per channel
        header[9] = 6; // colour type: RGBA
        WriteChunk(stream, "IHDR", header);

        using var packed = new MemoryStream();
        using (var zlib = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            // Each row but the first is written as its difference from the row above (PNG's "up" filter): the
            // game's flat colours and gradients then pack to about two thirds.
            int row = width * 4;
            var line = new byte[row + 1];
            for (int y = 0; y < height; y++)
            {
                var pixels = rgba.Slice(y * row, row);
                if (y == 0)
                {
                    line[0] = 0;
                    pixels.CopyTo(line.AsSpan(1));
                }
                else
                {
                    line[0] = 2;
                    var above = rgba.Slice((y - 1) * row, row);
                    for (int i = 0; i < row; i++)
                    {
                        line[i + 1] = (byte)(pixels[i] - above[i]);
                    }
                }

                zlib.Write(line);
            }
        }

        WriteChunk(stream, "IDAT", packed.GetBuffer().AsSpan(0, (int)packed.Length));
        WriteChunk(stream, "IEND", []);
    }

    private static void WriteChunk(Stream stream, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        stream.Write(word);
        Span<byte> name = stackalloc byte[4];
        Encoding.ASCII.GetBytes(type, name);
        stream.Write(name);
        stream.Write(data);
        uint crc = Crc(Crc(0xFFFFFFFFu, name), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        stream.Write(word);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (byte b in bytes)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
