/*
 * Checks which server certificates CertificateTrust accepts, given what TLS found wrong and the
 * one certificate it may have been told to trust. Certificates are made in memory for each test,
 * so no machine store has to be prepared, and Validate is called directly without a connection.
 * The remaining tests load the trusted certificate through FromFile, using a temporary folder that
 * Dispose deletes.
 */
using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using ZibZib.Engine.Web;

namespace ZibZib.Engine.Tests.Web;

public sealed class CertificateTrustTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("zz-trust-").FullName;
    private readonly X509Certificate2 _server = SelfSigned("CN=lan server");
    private readonly X509Certificate2 _other = SelfSigned("CN=someone else");

    public void Dispose()
    {
        _server.Dispose();
        _other.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    public static TheoryData<bool, SslPolicyErrors, bool, bool> Cases => new()
    {
        // trusting the server's certificate, what TLS found, whether the server's or another certificate is shown, accepted
        { false, SslPolicyErrors.None, true, true },
        { false, SslPolicyErrors.RemoteCertificateChainErrors, true, false },
        { true, SslPolicyErrors.RemoteCertificateChainErrors, true, true },
        { true, SslPolicyErrors.RemoteCertificateChainErrors, false, false },
        { true, SslPolicyErrors.RemoteCertificateNameMismatch | SslPolicyErrors.RemoteCertificateChainErrors, true, false },
        { true, SslPolicyErrors.RemoteCertificateNotAvailable, true, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_certificate_passes_with_the_system_store_or_the_one_trusted_and_a_refusal_says_why(bool trusting, SslPolicyErrors errors, bool serversOwn, bool accepted)
    {
        // Null stands for no extra trust. Otherwise the trust gets its own certificate object,
        // loaded from the same bytes, so a match cannot rest on object identity.
        var trust = new CertificateTrust(trusting ? X509CertificateLoader.LoadCertificate(_server.RawData) : null);
        var refusals = new List<string>();
        trust.Refused += refusals.Add;

        var result = trust.Validate(this, serversOwn ? _server : _other, null, errors);

        Assert.Equal(accepted, result);
        Assert.Equal(accepted ? 0 : 1, refusals.Count);
        // The refusal list is empty when the certificate passes, so it is indexed only in the
        // refused case.
        Assert.Equal(accepted ? null : refusals[0], trust.LastRefusal);
        // Equality picks the rows whose sole error is the chain. The row that also has a name
        // mismatch skips this line and must give the address reason below, even though its
        // certificate is the trusted one.
        if (!accepted && errors == SslPolicyErrors.RemoteCertificateChainErrors) Assert.Contains("is not trusted on this machine", refusals[0], StringComparison.Ordinal);
        if (errors.HasFlag(SslPolicyErrors.RemoteCertificateNameMismatch)) Assert.Contains("is not made out to the address dialled", refusals[0], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_trusted_certificate_is_read_from_pem_or_der(bool pem)
    {
        var file = Path.Combine(_folder, pem ? "server.crt" : "server.der");
        if (pem) File.WriteAllText(file, _server.ExportCertificatePem());
        else File.WriteAllBytes(file, _server.RawData);

        var trust = CertificateTrust.FromFile(file);

        Assert.Equal(_server.Thumbprint, trust.Trusted!.Thumbprint);
        // A chain error with nothing trusted is refused in the cases above, so passing here shows
        // that the certificate read from the file made the difference.
        Assert.True(trust.Validate(this, _server, null, SslPolicyErrors.RemoteCertificateChainErrors));
    }

    [Fact]
    public void A_file_that_is_no_certificate_is_refused_with_its_name()
    {
        var file = Path.Combine(_folder, "notes.txt");
        File.WriteAllText(file, "not a certificate");

        var refused = Assert.Throws<InvalidDataException>(() => CertificateTrust.FromFile(file));

        Assert.StartsWith(file + " is not a certificate", refused.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Valid from a day ago until tomorrow, so the dates hold during the run. Reloading from the
    /// raw bytes gives a certificate without the private key that outlives the disposed one; the
    /// caller disposes it.
    /// </summary>
    private static X509Certificate2 SelfSigned(string subject)
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest(subject, key, HashAlgorithmName.SHA256);
        var now = DateTimeOffset.UtcNow;
        using var made = request.CreateSelfSigned(now.AddDays(-1), now.AddDays(1));
        return X509CertificateLoader.LoadCertificate(made.RawData);
    }
}
