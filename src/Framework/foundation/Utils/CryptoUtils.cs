/*
 * Text overloads hash the UTF-8 bytes, so they agree with the byte overloads on the same content;
 * SHA-1 gives 40 characters and SHA-256 gives 64.
 */
using System.Security.Cryptography;
using System.Text;

namespace Quorvex.Enterprise.Utils;

/// <summary>Digests as lower-case hexadecimal text without separators.</summary>
public static class CryptoUtils
{
    public static string Sha1(string value) => Sha1(Encoding.UTF8.GetBytes(value));

    public static string Sha1(byte[] value) => Convert.ToHexStringLower(SHA1.HashData(value));

    public static string ComputeSha256(string data) => ComputeSha256(Encoding.UTF8.GetBytes(data));

    public static string ComputeSha256(byte[] data) => Convert.ToHexStringLower(SHA256.HashData(data));
}
