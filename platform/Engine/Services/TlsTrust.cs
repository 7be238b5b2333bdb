using System.Net.Security;
using System.Security.Cryptography.X509Certificates;

namespace Engine.Services;

/// <summary>
/// Server certificate checks for every TLS connection the game makes: the system's trust store, or a root
/// authority trusted explicitly with <see cref="AddTrustedRoot"/> (a private authority). The chain, the dates
/// and the host name are checked either way; nothing here accepts a certificate that fails them.
/// </summary>
public static class TlsTrust
{
    private static readonly object s_lock = new();
    private static readonly X509Certificate2Collection s_roots = new();

    public static void AddTrustedRoot(X509Certificate2 root)
    {
        ArgumentNullException.ThrowIfNull(root);
        lock (s_lock) s_roots.Add(root);
    }

    public static void ClearTrustedRoots()
    {
        lock (s_lock) s_roots.Clear();
    }

    /// <summary>A server certificate check in the form TLS streams and clients take.</summary>
    public static bool ValidateServer(object sender, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors)
    {
        if (errors == SslPolicyErrors.None) return true;
        // Only an unknown authority can be made good, and only by a root trusted explicitly.
        if (errors != SslPolicyErrors.RemoteCertificateChainErrors || certificate == null) return false;
        X509Certificate2[] roots;
        lock (s_lock)
        {
            if (s_roots.Count == 0) return false;
            roots = new X509Certificate2[s_roots.Count];
            s_roots.CopyTo(roots, 0);
        }
        using var custom = new X509Chain();
        custom.ChainPolicy.TrustMode = X509ChainTrustMode.CustomRootTrust;
        custom.ChainPolicy.CustomTrustStore.AddRange(roots);
        // A private authority publishes no revocation lists.
        custom.ChainPolicy.RevocationMode = X509RevocationMode.NoCheck;
        if (chain != null)
        {
            foreach (X509ChainElement e in chain.ChainElements) custom.ChainPolicy.ExtraStore.Add(e.Certificate);
        }
        using var leaf = new X509Certificate2(certificate);
        return custom.Build(leaf);
    }
}
