/*
 * Checks the PNG encoder by reading its output back independently: it walks the chunks, verifies
 * their checksums, inflates the image data and compares every pixel with the source texture. A
 * second test covers the checksum by itself and a buffer of the wrong size.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Arcade.Platform;
using Arcade.Platform.Art;
using Arcade.Platform.Rendering;

namespace Platform.Tests.Art;

public class PngWriterTests
{
    [Fact]
    public void Written_file_has_valid_chunks_and_decodes_to_the_same_pixels()
    {
        var texture = new Texture(5, 3);
        // Red varies with x, green with y and alpha with x, so swapped axes or channels would
        // show. The largest products are 200, which fit in a byte.
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 5; x++) texture[x, y] = new Rgba32((byte)(x * 50), (byte)(y * 100), 7, (byte)(255 - x));
        var png = PngWriter.Encode(texture);

        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
        var chunks = new List<(string Type, byte[] Data)>();
        int at = 8;
        while (at < png.Length)
        {
            // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte CRC, hence the step
            // of 12 + length. The length counts the data alone, while the CRC covers type and
            // data.
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var typeAndData = png.AsSpan(at + 4, 4 + length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            Assert.Equal(crc, PngWriter.Crc32(typeAndData));
            chunks.Add((Encoding.ASCII.GetString(typeAndData[..4]), typeAndData[4..].ToArray()));
            at += 12 + length;
        }
        // A single IDAT chunk is required here, and the decompression below relies on it by
        // reading chunks[1] alone.
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.ConvertAll(c => c.Type));
        var header = chunks[0].Data;
        Assert.Equal(5, BinaryPrimitives.ReadInt32BigEndian(header));
        Assert.Equal(3, BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4)));
        Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, header[8..]);

        using var z = new ZLibStream(new MemoryStream(chunks[1].Data), CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        var bytes = raw.ToArray();
        Assert.Equal(3 * (1 + 5 * 4), bytes.Length);
        for (int y = 0; y < 3; y++)
        {
            // Each row takes 21 bytes: a filter byte and 5 pixels of 4. Filter 0 means the bytes
            // are stored as they are, so they can be compared directly.
            Assert.Equal(0, bytes[y * 21]);
            for (int x = 0; x < 5; x++)
            {
                var p = texture[x, y];
                Assert.Equal(new[] { p.R, p.G, p.B, p.A }, bytes.AsSpan(y * 21 + 1 + x * 4, 4).ToArray());
            }
        }
    }

    [Fact]
    public void Crc_matches_the_standard_check_value_and_bad_buffers_are_refused()
    {
        Assert.Equal(0xCBF43926u, PngWriter.Crc32("123456789"u8));
        // A 2x2 RGBA image needs 16 bytes, so 15 is one short.
        Assert.Throws<ArgumentException>(() => PngWriter.Encode(2, 2, new byte[15]));
    }
}
