namespace BI.Save;

/// <summary>Which way <see cref="StringEncrypt"/> shifts each code unit.</summary>
public enum OffsetMode
{
    Encrypt,
    Decrypt,
}
