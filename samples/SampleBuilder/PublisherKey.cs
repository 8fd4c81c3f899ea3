namespace SampleBuilder;

/// <summary>A publisher's key pair in PEM: the private key signs modules, the public key is what the host trusts.</summary>
public sealed record PublisherKey(string PrivateKeyPem, string PublicKeyPem);
