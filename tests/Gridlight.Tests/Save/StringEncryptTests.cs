using BI.Save;

namespace Gridlight.Tests.Save;

public class StringEncryptTests
{
    [Theory]
    [InlineData("")]
    [InlineData("{\"maxLevelID\":12}")]
    [InlineData("2.0 starts like the tag")]
    [InlineData("\uFFFF\uFFFE wraps past the top \u0000\u0001 and the bottom")]
    public void Decrypt_undoes_Encrypt(string text)
    {
        var scrambled = StringEncrypt.Encrypt(text);

        Assert.StartsWith(StringEncrypt.VERSION_CODE, scrambled, StringComparison.Ordinal);
        Assert.Equal(text, StringEncrypt.Decrypt(scrambled));
    }

    [Fact]
    public void Each_unit_is_raised_by_its_position_in_the_cycle_plus_one()
    {
        var text = new string('A', StringEncrypt.CYCLE_LENGTH + 2);

        var body = StringEncrypt.Encrypt(text)[StringEncrypt.VERSION_CODE.Length..];

        Assert.Equal(new string([.. Enumerable.Range(0, text.Length).Select(i => (char)('A' + (i % StringEncrypt.CYCLE_LENGTH) + 1))]), body);
    }

    [Theory]
    [InlineData("{\"maxLevelID\":12}")]
    [InlineData("2.")]
    [InlineData("")]
    public void An_untagged_text_is_read_with_the_legacy_cycle(string text)
    {
        var legacy = LegacyScramble(text);

        Assert.Equal(text, StringEncrypt.Decrypt(legacy));
    }

    internal static string LegacyScramble(string text) =>
        new([.. text.Select((c, i) => unchecked((char)(c + (i % StringEncrypt.LEGACY_CYCLE_LENGTH))))]);
}
