namespace BI.Save;

/// <summary>Which way <see cref="StringEncrypt"/> shifts each code unit.</summary>
internal enum OffsetMode
{
    Encrypt,
    Decrypt,
}
