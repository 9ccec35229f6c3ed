using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace ZibZib.Engine.Web;

/// <summary>
/// Who vouches for the servers' certificates: the system's trust store, and optionally one more certificate
/// the player chose to trust (a server hosted on their own LAN). Every socket and HTTP request checks with it,
/// and a refusal is told in words, so the player learns why there is no connection.
/// </summary>
public sealed class CertificateTrust
{
    private readonly X509Certificate2? _trusted;
    private string? _lastRefusal;

    public CertificateTrust(X509Certificate2? trusted = null) => _trusted = trusted;

    /// <summary>The system's trust store alone.</summary>
    public static CertificateTrust System { get; } = new();

    /// <summary>The certificate trusted beside the system's store, if any.</summary>
    public X509Certificate2? Trusted => _trusted;

    /// <summary>Why the last certificate was refused; none while none was.</summary>
    public string? LastRefusal => Volatile.Read(ref _lastRefusal);

    /// <summary>Raised on the socket's thread with the reason, each time a server's certificate is refused.</summary>
    public event Action<string>? Refused;

    /// <summary>The system's store plus the certificate in the file (PEM or DER); the reason in the exception when the file is no certificate.</summary>
    public static CertificateTrust FromFile(string path)
    {
        try
        {
            var text = File.ReadAllText(path);
            return new CertificateTrust(text.Contains("-----BEGIN CERTIFICATE-----", StringComparison.Ordinal)
                ? X509Certificate2.CreateFromPem(text)
                : X509CertificateLoader.LoadCertificateFromFile(path));
        }
        catch (CryptographicException e)
        {
            throw new InvalidDataException($"{path} is not a certificate ({e.Message})", e);
        }
    }

    /// <summary>The check every TLS connection of the program makes (a <see cref="RemoteCertificateValidationCallback"/>).</summary>
    public bool Validate(object sender, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors)
    {
        if (errors == SslPolicyErrors.None) return true;
        if (errors == SslPolicyErrors.RemoteCertificateChainErrors && certificate != null && _trusted != null && ChainsToTrusted(certificate)) return true;
        var reason = errors.HasFlag(SslPolicyErrors.RemoteCertificateNotAvailable)
            ? "the server sent no certificate"
            : errors.HasFlag(SslPolicyErrors.RemoteCertificateNameMismatch)
                ? $"the server's certificate ({certificate?.Subject}) is not made out to the address dialled"
                : $"the server's certificate ({certificate?.Subject}) is not trusted on this machine";
        Volatile.Write(ref _lastRefusal, reason);
        Refused?.Invoke(reason);
        return false;
    }

    private bool ChainsToTrusted(X509Certificate certificate)
    {
        using var leaf = X509CertificateLoader.LoadCertificate(certificate.GetRawCertData());
        using var chain = new X509Chain();
        chain.ChainPolicy.TrustMode = X509ChainTrustMode.CustomRootTrust;
        chain.ChainPolicy.CustomTrustStore.Add(_trusted!);
        chain.ChainPolicy.RevocationMode = X509RevocationMode.NoCheck;
        return chain.Build(leaf);
    }
}
