/*
 * Turns a password into a storable text and later checks a password against it. Both directions
 * share one derivation: hashing feeds it a fresh random salt and the constants, verifying feeds it
 * what the stored text holds.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace ZibZib.Servers;

/// <summary>Passwords are kept only as salted PBKDF2 hashes: "pbkdf2-sha256$iterations$salt$hash", Base64 parts.</summary>
public static class PasswordHasher
{
    private const string Scheme = "pbkdf2-sha256";
    private const int Iterations = 600_000;
    private const int SaltBytes = 16;
    private const int HashBytes = 32;

    public static string Hash(string password)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        var hash = Derive(password, salt, Iterations, HashBytes);
        // Base64 and digits never contain '$', so splitting on it gives back exactly four parts.
        return string.Join('$', Scheme, Iterations.ToString(CultureInfo.InvariantCulture), Convert.ToBase64String(salt), Convert.ToBase64String(hash));
    }

    /// <summary>Whether the password matches the stored hash; a malformed stored text matches nothing.</summary>
    public static bool Verify(string password, string? stored)
    {
        var parts = stored?.Split('$');
        // Null fails the pattern too; the count must be plain digits that fit an int, so "+5" or "
        // 5" is refused.
        if (parts is not [Scheme, var count, var saltText, var hashText]
            || !int.TryParse(count, NumberStyles.None, CultureInfo.InvariantCulture, out var iterations) || iterations <= 0)
        {
            return false;
        }
        byte[] salt, expected;
        try
        {
            salt = Convert.FromBase64String(saltText);
            expected = Convert.FromBase64String(hashText);
        }
        catch (FormatException)
        {
            return false;
        }
        // Zero-length arrays compare as equal, so an empty hash part must be refused before the
        // comparison.
        if (expected.Length == 0) return false;
        // Count and length come from the stored text, so older hashes still verify after the
        // constants change.
        return CryptographicOperations.FixedTimeEquals(Derive(password, salt, iterations, expected.Length), expected);
    }

    private static byte[] Derive(string password, byte[] salt, int iterations, int length) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, iterations, HashAlgorithmName.SHA256, length);
}
