/*
 * Builds a throwaway certificate authority and a loopback server certificate signed by it, without
 * touching disk or a certificate store in its own code. The first read of either property runs
 * Make through one shared Lazy, so both come from the same run and Root can validate Server. The
 * pair is then kept for the process, so a caller that disposes one breaks it for later readers.
 */
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Framework.Tests.Remote;

/// <summary>A test-made authority and a server certificate it signed for 127.0.0.1 and localhost.</summary>
public static class TestCertificates
{
    private static readonly Lazy<(X509Certificate2 root, X509Certificate2 server)> s_Made = new(Make);

    public static X509Certificate2 Root => s_Made.Value.root;

    public static X509Certificate2 Server => s_Made.Value.server;

    private static (X509Certificate2, X509Certificate2) Make()
    {
        using RSA caKey = RSA.Create(2048);
        var caReq = new CertificateRequest("CN=Pallwick Test Authority", caKey, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        caReq.CertificateExtensions.Add(new X509BasicConstraintsExtension(true, false, 0, true));
        caReq.CertificateExtensions.Add(new X509KeyUsageExtension(X509KeyUsageFlags.KeyCertSign | X509KeyUsageFlags.CrlSign, true));
        // One clock reading dates both certificates. The authority covers day -1 to +30 and the
        // server day -1 to +29, because Create refuses a certificate that outlasts its issuer.
        DateTimeOffset now = DateTimeOffset.UtcNow;
        using X509Certificate2 ca = caReq.CreateSelfSigned(now.AddDays(-1), now.AddDays(30));

        using RSA key = RSA.Create(2048);
        var req = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var san = new SubjectAlternativeNameBuilder();
        san.AddIpAddress(IPAddress.Loopback);
        san.AddDnsName("localhost");
        req.CertificateExtensions.Add(san.Build());
        req.CertificateExtensions.Add(new X509BasicConstraintsExtension(false, false, 0, false));
        req.CertificateExtensions.Add(new X509KeyUsageExtension(X509KeyUsageFlags.DigitalSignature | X509KeyUsageFlags.KeyEncipherment, false));
        req.CertificateExtensions.Add(new X509EnhancedKeyUsageExtension(new OidCollection { new Oid("1.3.6.1.5.5.7.3.1") }, false));
        byte[] serial = new byte[8];
        RandomNumberGenerator.Fill(serial);
        using X509Certificate2 signed = req.Create(ca, now.AddDays(-1), now.AddDays(29), serial);
        using X509Certificate2 withKey = signed.CopyWithPrivateKey(key);
        // Through PFX, so the server's TLS stack gets a key it can use on every platform.
        X509Certificate2 server = X509CertificateLoader.LoadPkcs12(withKey.Export(X509ContentType.Pfx), null);
        // Exports the public part only, so Root carries no private key and outlives the disposal
        // of ca.
        X509Certificate2 root = X509CertificateLoader.LoadCertificate(ca.Export(X509ContentType.Cert));
        return (root, server);
    }
}
