/*
 * Encoding and decoding mirror each other around the same row layout: one filter byte, then the
 * row's pixel bytes. Encode filters the flipped rows, compresses them and passes each chunk to
 * WriteChunk, which adds the checksum from Crc. TryDecode walks the chunks, checks each checksum,
 * gathers the compressed data, and after the end chunk inflates it, lets Unfilter restore the
 * bytes and copies them into a new texture. The calls share only the signature and the checksum
 * table, both filled once at type initialisation and then just read.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Breakaway.Engine;

/// <summary>
/// Reads and writes 8-bit RGBA pictures as PNG files, with text entries (a cache's version key) beside the
/// pixels. The file holds the top row first, as every viewer expects; the texture keeps row 0 at the bottom.
/// Reading accepts any non-interlaced 8-bit RGB or RGBA file and answers false for anything else, damaged or not.
/// </summary>
public static class PngImage
{
    /// <summary>Larger pictures are refused when read, so a damaged size field cannot ask for gigabytes.</summary>
    public const int MaxSide = 4096;

    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static byte[] Encode(Texture2D texture, IReadOnlyDictionary<string, string>? text = null)
    {
        int w = texture.Width, h = texture.Height, stride = w * 4;
        var rgba = texture.ToRgba32();
        // Each row filtered by its left neighbour ("sub"): a rendered picture compresses far better that way.
        var raw = new byte[(stride + 1) * h];
        for (var row = 0; row < h; row++)
        {
            // Flips the picture: with h = 3, output row 0 reads texture row 2 and output row 2
            // reads texture row 0.
            var src = (h - 1 - row) * stride;
            var dst = row * (stride + 1);
            raw[dst] = 1;
            // The cast wraps modulo 256, and Unfilter's addition undoes it: 10 after 250 is stored
            // as 16, and 16 + 250 wraps back to 10. The first pixel has no left neighbour, so its
            // four bytes are stored as they are.
            for (var i = 0; i < stride; i++) raw[dst + 1 + i] = (byte)(rgba[src + i] - (i >= 4 ? rgba[src + i - 4] : 0));
        }
        using var file = new MemoryStream();
        file.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, w);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), h);
        // Eight bits per channel, colour type 6 (RGBA); the last three bytes stay zero, the last
        // of them meaning no interlacing.
        header[8] = 8;
        header[9] = 6;
        WriteChunk(file, "IHDR", header);
        foreach (var (key, value) in text ?? new Dictionary<string, string>())
        {
            WriteChunk(file, "tEXt", [.. Encoding.Latin1.GetBytes(key), 0, .. Encoding.Latin1.GetBytes(value)]);
        }
        using (var packed = new MemoryStream())
        {
            // A level picture is written while a menu shows: the fastest packing, a few kilobytes more on disk.
            using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) z.Write(raw);
            // The compressor must be disposed before this, as closing it writes its final bytes;
            // leaveOpen keeps the buffer readable afterwards.
            WriteChunk(file, "IDAT", packed.ToArray());
        }
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>The picture and its text entries; false for a file that is not a whole, sound PNG of a kind this reads.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> data, out Texture2D? texture, out IReadOnlyDictionary<string, string> text)
    {
        texture = null;
        var entries = new Dictionary<string, string>(StringComparer.Ordinal);
        // Handed out before any check, so a false answer may still come with the entries read up
        // to the failure.
        text = entries;
        if (data.Length < Signature.Length || !data[..Signature.Length].SequenceEqual(Signature)) return false;
        int w = 0, h = 0, channels = 0;
        using var packed = new MemoryStream();
        var at = Signature.Length;
        var ended = false;
        while (!ended)
        {
            // Twelve bytes is the smallest chunk: length, type and checksum of four each, with an
            // empty body.
            if (data.Length - at < 12) return false;
            var length = BinaryPrimitives.ReadInt32BigEndian(data[at..]);
            // Compared by subtraction, because adding 12 to a huge length could overflow and pass.
            if (length < 0 || length > data.Length - at - 12) return false;
            var typeAndBody = data.Slice(at + 4, 4 + length);
            if (Crc(typeAndBody) != BinaryPrimitives.ReadUInt32BigEndian(data[(at + 8 + length)..])) return false;
            var type = Encoding.ASCII.GetString(typeAndBody[..4]);
            var body = typeAndBody[4..];
            // Advancing before the switch lets chunk types without a case be skipped.
            at += 12 + length;
            switch (type)
            {
                case "IHDR":
                    if (body.Length != 13) return false;
                    w = BinaryPrimitives.ReadInt32BigEndian(body);
                    h = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                    channels = body[9] switch { 6 => 4, 2 => 3, _ => 0 };
                    // The side limit also keeps the buffer size within an int: at most (4096 * 4 +
                    // 1) * 4096 = 67,112,960 bytes.
                    if (w <= 0 || h <= 0 || w > MaxSide || h > MaxSide || body[8] != 8 || channels == 0 || body[12] != 0) return false;
                    break;
                case "tEXt":
                    var split = body.IndexOf((byte)0);
                    if (split > 0) entries[Encoding.Latin1.GetString(body[..split])] = Encoding.Latin1.GetString(body[(split + 1)..]);
                    break;
                case "IDAT":
                    // The compressed stream may be split over several chunks, so the bodies are
                    // joined before inflating.
                    packed.Write(body);
                    break;
                case "IEND":
                    ended = true;
                    break;
            }
        }
        // Still zero when no header chunk came before the end.
        if (channels == 0) return false;
        var stride = w * channels;
        var raw = new byte[(stride + 1) * h];
        try
        {
            packed.Position = 0;
            using var z = new ZLibStream(packed, CompressionMode.Decompress);
            // Throws when the stream ends short of the size the header promised, which the catch
            // turns into false.
            z.ReadExactly(raw);
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
        {
            return false;
        }
        if (!Unfilter(raw, stride, h, channels)) return false;
        var picture = new Texture2D(w, h);
        var pixels = picture.Pixels;
        for (var row = 0; row < h; row++)
        {
            var src = row * (stride + 1) + 1;
            var dst = (h - 1 - row) * w;
            for (var x = 0; x < w; x++, src += channels)
            {
                pixels[dst + x] = Color.FromBytes(raw[src], raw[src + 1], raw[src + 2], channels == 4 ? raw[src + 3] : (byte)255);
            }
        }
        picture.Apply();
        texture = picture;
        return true;
    }

    /// <summary>Undoes the five row filters in place; false for an unknown filter.</summary>
    private static bool Unfilter(byte[] raw, int stride, int height, int bytesPerPixel)
    {
        for (var row = 0; row < height; row++)
        {
            var line = row * (stride + 1) + 1;
            var above = line - stride - 1;
            var filter = raw[line - 1];
            for (var i = 0; i < stride; i++)
            {
                // Left, above and above-left bytes, zero outside the picture. They are already
                // restored, since the work goes top to bottom and left to right in place.
                int a = i >= bytesPerPixel ? raw[line + i - bytesPerPixel] : 0;
                int b = row > 0 ? raw[above + i] : 0;
                int c = row > 0 && i >= bytesPerPixel ? raw[above + i - bytesPerPixel] : 0;
                int add = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => -1,
                };
                if (add < 0) return false;
                raw[line + i] = (byte)(raw[line + i] + add);
            }
        }
        return true;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, ties going to a, then b. For 100, 50, 60 the
    /// estimate is 90, so a wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void WriteChunk(Stream file, string type, byte[] body)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        file.Write(word);
        // Type and body are joined because the checksum covers both, but not the length.
        var typeAndBody = new byte[4 + body.Length];
        Encoding.ASCII.GetBytes(type, typeAndBody);
        body.CopyTo(typeAndBody, 4);
        file.Write(typeAndBody);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typeAndBody));
        file.Write(word);
    }

    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc ^ 0xFFFFFFFFu;
    }

    /// <summary>
    /// Each entry is the effect of shifting one byte through the CRC-32 polynomial, so Crc handles
    /// a byte per lookup. Entry 128 shifts down to 1 in seven steps, and the eighth yields
    /// 0xEDB88320.
    /// </summary>
    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
