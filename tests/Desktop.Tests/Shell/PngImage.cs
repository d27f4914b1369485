/*
 * Decodes a PNG file into an array of RGBA bytes that tests can read by position. Load walks the
 * chunks, joins and inflates the compressed data, undoes the filter of each row and widens each
 * pixel to four bytes. The indexer, Mean and DistinctColours then read that one array, which is
 * not written again after Load.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Trailrun.Desktop.Tests;

/// <summary>
/// A small PNG reader for screenshots (8-bit grey, RGB or RGBA, not interlaced): enough to look
/// at pixels without a window or a native image library.
/// </summary>
sealed class PngImage
{
    readonly byte[] _rgba;

    PngImage(int width, int height, byte[] rgba) { Width = width; Height = height; _rgba = rgba; }

    public int Width { get; }
    public int Height { get; }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            // Pixels lie row by row from the top, four bytes each. Keep x below Width: a larger x
            // lands in the next row. The alpha byte is not returned.
            int i = (y * Width + x) * 4;
            return (_rgba[i], _rgba[i + 1], _rgba[i + 2]);
        }
    }

    public static PngImage Load(string path)
    {
        var data = File.ReadAllBytes(path);
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        // The length is tested first so that a very short file gives this message and not a
        // slicing error.
        if (data.Length < 8 || !data.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, colourType = -1, channels = 0;
        var idat = new MemoryStream();
        int pos = 8;
        while (pos + 8 <= data.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            var body = data.AsSpan(pos + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(body);
                    height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                    int depth = body[8];
                    colourType = body[9];
                    int interlace = body[12];
                    if (depth != 8 || interlace != 0) throw new InvalidDataException($"unsupported PNG: depth {depth}, interlace {interlace}");
                    // Counts the samples per pixel by colour type; palette images (type 3) are
                    // refused. The count also tells the check after the loop that a header was
                    // seen, since it stays 0 without one.
                    channels = colourType switch { 0 => 1, 2 => 3, 4 => 2, 6 => 4, _ => throw new InvalidDataException($"unsupported colour type {colourType}") };
                    break;
                case "IDAT":
                    // One compressed stream may be split over several IDAT chunks at any byte, so
                    // the pieces are joined before inflating.
                    idat.Write(body);
                    break;
            }
            // A break inside the switch would leave only the switch, so the end chunk is tested
            // here.
            if (type == "IEND") break;
            // The 12 bytes are the length, the type and the checksum after the body, which is
            // skipped unread.
            pos += 12 + length;
        }
        if (channels == 0) throw new InvalidDataException("PNG without a header");

        int stride = width * channels;
        // Each row has one filter byte in front: an RGB image 540 wide has a stride of 1620 and
        // rows of 1621 bytes.
        var raw = new byte[(stride + 1) * height];
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress)) z.ReadExactly(raw);

        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            var src = raw.AsSpan(y * (stride + 1) + 1, stride);
            var dst = pixels.AsSpan(y * stride, stride);
            // Filters work on bytes already decoded, so rows must go from top to bottom. The first
            // row has none above it and counts it as zeros.
            var up = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : Span<byte>.Empty;
            for (int i = 0; i < stride; i++)
            {
                // Left means the same sample one pixel back, hence channels and not 1.
                int a = i >= channels ? dst[i - channels] : 0;
                int b = y > 0 ? up[i] : 0;
                int c = y > 0 && i >= channels ? up[i - channels] : 0;
                int v = filter switch
                {
                    0 => src[i],
                    1 => src[i] + a,
                    2 => src[i] + b,
                    3 => src[i] + ((a + b) >> 1),
                    4 => src[i] + Paeth(a, b, c),
                    _ => throw new InvalidDataException($"bad filter {filter} in row {y}"),
                };
                // The cast keeps the low eight bits, as the format's sums wrap: 200 + 100 = 300
                // becomes 44.
                dst[i] = (byte)v;
            }
        }

        var rgba = new byte[width * height * 4];
        for (int p = 0; p < width * height; p++)
        {
            int s = p * channels, d = p * 4;
            switch (channels)
            {
                case 1: rgba[d] = rgba[d + 1] = rgba[d + 2] = pixels[s]; rgba[d + 3] = 255; break;
                case 2: rgba[d] = rgba[d + 1] = rgba[d + 2] = pixels[s]; rgba[d + 3] = pixels[s + 1]; break;
                case 3: rgba[d] = pixels[s]; rgba[d + 1] = pixels[s + 1]; rgba[d + 2] = pixels[s + 2]; rgba[d + 3] = 255; break;
                default: Array.Copy(pixels, s, rgba, d, 4); break;
            }
        }
        return new PngImage(width, height, rgba);
    }

    /// <summary>
    /// Picks whichever of left, above and upper left is nearest to a + b - c. For 10, 20 and 15 the
    /// estimate is 15, so c wins. Ties must go to a, then b, or rows decode wrongly.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>The mean colour of a square of pixels around (x, y).</summary>
    public (double R, double G, double B) Mean(int x, int y, int radius)
    {
        double r = 0, g = 0, b = 0;
        int n = 0;
        // The square is cut off at the image edges and n counts only real pixels: radius 1 at (0,
        // 0) averages four.
        for (int j = Math.Max(0, y - radius); j <= Math.Min(Height - 1, y + radius); j++)
            for (int i = Math.Max(0, x - radius); i <= Math.Min(Width - 1, x + radius); i++)
            {
                var p = this[i, j];
                r += p.R; g += p.G; b += p.B; n++;
            }
        return (r / n, g / n, b / n);
    }

    /// <summary>
    /// Alpha is ignored, so pixels that differ only in alpha count as one colour.
    /// </summary>
    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        for (int p = 0; p < Width * Height; p++)
            seen.Add(_rgba[p * 4] << 16 | _rgba[p * 4 + 1] << 8 | _rgba[p * 4 + 2]);
        return seen.Count;
    }
}
