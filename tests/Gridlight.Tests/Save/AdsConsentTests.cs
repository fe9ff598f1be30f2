/*
 * Pins down how the stored advert consent is read: as yes, no or not answered. Answer yields a
 * nullable bool from the store, and AskedForConsent and HasConsent must agree with it for the same
 * stored value.
 */
using Gridlight.Platform.Storage;
using Gridlight.Save;
using Xunit;

namespace Gridlight.Tests.Save;

public sealed class AdsConsentTests
{
    /// <summary>
    /// Rows hold write actions rather than values, because the cases differ in the stored type too:
    /// the text "1" is no answer, though the integer 1 is. The first row leaves the key unset.
    /// </summary>
    public static TheoryData<Action<IKeyValueStore>, bool?> StoredValues => new()
    {
        { _ => { }, null },
        { store => store.SetInt(AdsConsent.KEY, 1), true },
        { store => store.SetInt(AdsConsent.KEY, 0), false },
        { store => store.SetInt(AdsConsent.KEY, 7), null },
        { store => store.SetInt(AdsConsent.KEY, -1), null },
        { store => store.SetString(AdsConsent.KEY, "1"), null },
    };

    [Theory]
    [MemberData(nameof(StoredValues))]
    public void Only_a_stored_integer_0_or_1_is_an_answer(Action<IKeyValueStore> write, bool? expected)
    {
        var store = new InMemoryKeyValueStore();
        write(store);

        Assert.Equal(expected, AdsConsent.Answer(store));
        Assert.Equal(expected is not null, AdsConsent.AskedForConsent(store));
        // An unanswered question counts as no consent, just like a refusal.
        Assert.Equal(expected == true, AdsConsent.HasConsent(store));
    }

    [Fact]
    public void A_stored_answer_replaces_a_corrupt_value_and_reset_asks_again()
    {
        var store = new InMemoryKeyValueStore();
        // The damaged value is a string, so Store must replace the type as well as the content.
        store.SetString(AdsConsent.KEY, "garbage");

        AdsConsent.Store(store, accepted: true);
        Assert.True(AdsConsent.HasConsent(store));

        AdsConsent.Reset(store);
        Assert.False(AdsConsent.AskedForConsent(store));
    }
}
