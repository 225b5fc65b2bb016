/*
 * Moves bytes between streams and arrays in blocks, starting at the input's current position and
 * leaving the caller's streams open.
 */
namespace Quorvex.Enterprise.Utils;

public static class StreamUtils
{
    private const int DefaultBufferSize = 8192;

    public static void Copy(Stream input, Stream output) => Copy(input, output, DefaultBufferSize);

    /// <summary>
    /// The buffer size must be positive: with zero, the first read returns 0 and nothing is copied.
    /// </summary>
    public static void Copy(Stream input, Stream output, int bufferSize)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(output);
        var buffer = new byte[bufferSize];
        // A read may fill only part of the buffer, so just the bytes read are written; 0 marks the
        // end.
        int read;
        while ((read = input.Read(buffer, 0, buffer.Length)) > 0) output.Write(buffer, 0, read);
    }

    public static byte[] ReadAllBytes(Stream input)
    {
        using var output = new MemoryStream();
        Copy(input, output);
        return output.ToArray();
    }

    public static void WriteAllBytes(byte[] bytes, Stream output)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        ArgumentNullException.ThrowIfNull(output);
        // The last block is cut to what remains: 20000 bytes go out as 8192, 8192 and 3616.
        for (int offset = 0; offset < bytes.Length; offset += DefaultBufferSize)
        {
            output.Write(bytes, offset, Math.Min(DefaultBufferSize, bytes.Length - offset));
        }
    }
}
