using System.Net;
using System.Security.Cryptography.X509Certificates;

namespace ZibZib.Servers;

/// <summary>Where the servers listen and, with a certificate, that they speak TLS (wss:// and TLS over the game server's TCP).</summary>
public sealed record ServerListen(IPAddress Address, X509Certificate2? Certificate = null)
{
    /// <summary>127.0.0.1 without TLS: the embedded servers, and the standalone ones unless told otherwise.</summary>
    public static ServerListen Loopback { get; } = new(IPAddress.Loopback);

    public bool Tls => Certificate != null;

    /// <summary>Whether only this machine can reach the address.</summary>
    public bool IsLoopback => IPAddress.IsLoopback(Address);

    /// <summary>Whether the address stands for every address of the machine (0.0.0.0 or [::]).</summary>
    public bool IsAny => Address.Equals(IPAddress.Any) || Address.Equals(IPAddress.IPv6Any);

    /// <summary>The address as it stands in a URL: IPv6 in brackets.</summary>
    public static string UrlHost(string host) =>
        host.Contains(':', StringComparison.Ordinal) && !host.StartsWith('[') ? "[" + host + "]" : host;

    /// <summary>The certificate and its private key from PEM files; the reason in the exception when they cannot be read.</summary>
    public static X509Certificate2 LoadCertificate(string certificateFile, string keyFile)
    {
        foreach (var file in new[] { certificateFile, keyFile })
        {
            if (!File.Exists(file)) throw new FileNotFoundException($"no such file: {file}", file);
        }
        try
        {
            using var pem = X509Certificate2.CreateFromPemFile(certificateFile, keyFile);
            // Loaded once more from its PKCS#12 form, so SslStream can hand the key to the TLS library on every platform.
            return X509CertificateLoader.LoadPkcs12(pem.Export(X509ContentType.Pkcs12), null);
        }
        catch (System.Security.Cryptography.CryptographicException e)
        {
            throw new InvalidDataException($"{certificateFile} and {keyFile} are not a PEM certificate and its private key ({e.Message})", e);
        }
    }
}
