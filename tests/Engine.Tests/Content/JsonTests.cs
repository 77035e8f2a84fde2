/*
 * Pins down the text format of the Json helper by serialising a small Record and reading text
 * back. It covers which members are written and in what order, that numbers do not depend on the
 * culture, and that malformed text makes TryDeserialize return false.
 */
using System.Globalization;
using Engine.Content;

namespace Engine.Tests.Content;

public sealed class JsonTests
{
    /// <summary>
    /// Hidden is a property and _secret is private, so neither may appear in the expected text.
    /// </summary>
    public sealed class Record
    {
        public int Zeta = 1;
        public string Name = "Кот";
        public double Ratio = 1.5;
        public int[] Values = [1, 2];
        public Kind Mode = Kind.Second;
        public int Hidden { get; set; } = 42;
        private int _secret = 7;
        public int Secret() => _secret;
    }

    public enum Kind { First, Second }

    [Fact]
    public void PublicFieldsInDeclarationOrderCompactWithTextAsIs()
    {
        Assert.Equal("{\"Zeta\":1,\"Name\":\"Кот\",\"Ratio\":1.5,\"Values\":[1,2],\"Mode\":1}", Json.Serialize(new Record()));
    }

    [Fact]
    public void NumbersAreInvariantWhateverTheCulture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma, so culture-dependent formatting would give 2,25 and
            // break the JSON.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            var text = Json.Serialize(new Record { Ratio = 2.25 });
            Assert.Contains("\"Ratio\":2.25", text);
            Assert.Equal(2.25, Json.Deserialize<Record>(text)!.Ratio);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("{\"Zeta\":\"x\"}")]
    public void BadTextIsRefusedWithoutThrowing(string text) =>
        Assert.False(Json.TryDeserialize<Record>(text, out _));
}
