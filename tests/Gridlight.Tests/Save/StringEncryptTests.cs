using BI.Save;
using Gridlight.Save;

namespace Gridlight.Tests.Save;

public class StringEncryptTests
{
    // A record text and its two stored forms, written once by the game as released: saves already on
    // players' disks hold these forms, so a change to either scheme must fail here.
    private const string RECORD = "{\"maxLevelID\":12,\"dailyChallengeScore\":3}";
    private const string TAGGED = "2.0|$pe}Rl~nvTP/;350'jhqu\u0083NtnmnhrlkZkx|p.G4\u007F";
    private const string LEGACY = "{#od|Qk}mlJF%>683*dbko}HnhtlfpjiXivze#<6\u0081";

    [Theory]
    [InlineData("")]
    [InlineData("{\"maxLevelID\":12}")]
    [InlineData("2.0 starts like the tag")]
    [InlineData("\uFFFF\uFFFE wraps past the top \u0000\u0001 and the bottom")]
    public void Decrypt_undoes_Encrypt(string text)
    {
        var scrambled = StringEncrypt.Encrypt(text);

        Assert.StartsWith("2.0", scrambled, StringComparison.Ordinal);
        Assert.Equal(text, StringEncrypt.Decrypt(scrambled));
    }

    [Fact]
    public void A_record_is_written_in_its_pinned_tagged_form_and_both_pinned_forms_read_back()
    {
        Assert.Equal(TAGGED, StringEncrypt.Encrypt(RECORD));
        Assert.Equal(RECORD, StringEncrypt.Decrypt(TAGGED));
        Assert.Equal(RECORD, StringEncrypt.Decrypt(LEGACY));
        foreach (var stored in new[] { TAGGED, LEGACY })
        {
            Assert.True(SaveRecordCodec.TryDecode(stored, out CloudSaveData record));
            Assert.Equal((12, 3), (record.maxLevelID, record.dailyChallengeScore));
        }
    }

    [Fact]
    public void Each_unit_is_raised_by_its_position_in_a_cycle_of_13_plus_one()
    {
        Assert.Equal("2.0BCDEFGHIJKLMNBC", StringEncrypt.Encrypt(new string('A', 15)));
    }

    [Theory]
    [InlineData("{\"maxLevelID\":12}", "{#od|Qk}mlJF%>68\u0084")]
    [InlineData("AAAAAAAAAAA", "ABCDEFGHIAB")]
    [InlineData("2.", "2/")]
    [InlineData("", "")]
    public void An_untagged_text_is_read_with_the_legacy_cycle_of_9(string text, string legacy)
    {
        Assert.Equal(text, StringEncrypt.Decrypt(legacy));
    }

    /// <summary>The untagged scheme as old saves were written: the unit at position i raised by i mod 9.</summary>
    internal static string LegacyScramble(string text) =>
        new([.. text.Select((c, i) => unchecked((char)(c + (i % 9))))]);
}
