/*
 * Signs one purchase with a fixed key and time, then checks that validation accepts the untouched
 * receipt and rejects it once the receipt text, the product or the transaction asked about
 * differs. The forgery table supplies the alterations to one shared theory.
 */
using Game.Sdk.Store;

namespace Game.Tests.Purchasing;

public sealed class ReceiptSignerTests
{
    private const string Key = "test-receipt-key";
    private static readonly DateTime At = new(2026, 12, 24, 5, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The first two rows leave the receipt alone and change only the question. The third edits the
    /// receipt and asks for the edited product, so both agree and only the signature can expose the
    /// change.
    /// </summary>
    public static TheoryData<string, Func<string, string>, string, string> Forgeries => new()
    {
        { "other product", r => r, "com_peakvault_x2_cups", "T1" },
        { "other transaction", r => r, "com_peakvault_x2_speed", "T2" },
        { "edited product inside", r => r.Replace("x2_speed", "x2_cups"), "com_peakvault_x2_cups", "T1" },
        { "edited signature", r => r.Replace("\"Signature\":\"", "\"Signature\":\"AB"), "com_peakvault_x2_speed", "T1" },
        { "signature not base64", r => r.Replace("\"Signature\":\"", "\"Signature\":\"*"), "com_peakvault_x2_speed", "T1" },
        { "not a receipt", _ => "{not json", "com_peakvault_x2_speed", "T1" },
        { "signed under another key", _ => new ReceiptSigner("another-key").Sign("com_peakvault_x2_speed", "T1", At), "com_peakvault_x2_speed", "T1" },
    };

    [Theory]
    [MemberData(nameof(Forgeries))]
    public void A_receipt_changed_in_any_way_is_not_valid(string forgery, Func<string, string> change, string product, string transaction)
    {
        var signer = new ReceiptSigner(Key);
        var receipt = signer.Sign("com_peakvault_x2_speed", "T1", At);

        // Without this check a signer that rejects everything would pass the next assertion too.
        Assert.True(signer.IsValid(receipt, "com_peakvault_x2_speed", "T1"));
        Assert.False(signer.IsValid(change(receipt), product, transaction), forgery);
    }

    [Fact]
    public void Without_a_key_nothing_is_valid()
    {
        var receipt = new ReceiptSigner("").Sign("com_peakvault_x2_speed", "T1", At);

        Assert.False(new ReceiptSigner("").IsValid(receipt, "com_peakvault_x2_speed", "T1"));
    }
}
