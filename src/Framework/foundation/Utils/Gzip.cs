/*
 * Compresses and decompresses wholly in memory, with the text methods converting to and from UTF-8
 * around the byte methods. Null passes through the byte methods as null.
 */
using System.IO.Compression;
using System.Text;

namespace Quorvex.Enterprise.Utils;

/// <summary>Gzip (deflate) of byte arrays and UTF-8 texts.</summary>
public static class Gzip
{
    public static byte[]? CompressBytes(byte[]? bytes)
    {
        if (bytes is null) return null;
        // Empty input comes back as the same empty array with no gzip header, and DecompressBytes
        // mirrors this, so empty data survives a round trip.
        if (bytes.Length == 0) return bytes;
        using var output = new MemoryStream();
        // The inner block closes the gzip stream before ToArray, because closing writes the last
        // block and the trailer.
        using (var gzip = new GZipStream(output, CompressionLevel.Optimal, leaveOpen: true))
        {
            gzip.Write(bytes, 0, bytes.Length);
        }

        return output.ToArray();
    }

    public static byte[]? CompressUtf8String(string text) => CompressBytes(Encoding.UTF8.GetBytes(text));

    public static byte[]? DecompressBytes(byte[]? bytes)
    {
        if (bytes is null) return null;
        if (bytes.Length == 0) return bytes;
        using var input = new MemoryStream(bytes);
        using var gzip = new GZipStream(input, CompressionMode.Decompress);
        using var output = new MemoryStream();
        StreamUtils.Copy(gzip, output);
        return output.ToArray();
    }

    public static string? DecompressToUtf8String(byte[]? bytes)
    {
        var raw = DecompressBytes(bytes);
        return raw is null ? null : Encoding.UTF8.GetString(raw);
    }
}
